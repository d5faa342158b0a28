using MusicalChairs.Engine.Input;

namespace MusicalChairs.Game.Options;

/// <summary>How a pad's face buttons are labelled, told from its name.</summary>
public enum PadFamily
{
    /// <summary>A, B, X, Y with A at the bottom (and pads that do not say).</summary>
    XboxLike,

    /// <summary>Cross, circle, square, triangle, with cross at the bottom.</summary>
    PlayStationLike,

    /// <summary>B at the bottom and A on the right: A still confirms, so confirm and back swap places.</summary>
    Nintendo,
}

/// <summary>The family of a pad from the name the window library gives it, and what its buttons are called.</summary>
public static class PadFamilies
{
    private static readonly string[] PlayStation = ["playstation", "dualshock", "dualsense", "ps3", "ps4", "ps5", "sony"];
    private static readonly string[] Nintendo = ["nintendo", "switch", "joy-con", "joycon", "pro controller", "wii u"];

    public static PadFamily Of(string padName)
    {
        string name = padName.ToLowerInvariant();
        return PlayStation.Any(name.Contains) ? PadFamily.PlayStationLike
            : Nintendo.Any(name.Contains) ? PadFamily.Nintendo
            : PadFamily.XboxLike;
    }

    /// <summary>Sets a pad that has just come to confirm where its family's players expect (A on the right on a Nintendo layout).</summary>
    public static void Apply(Gamepad pad) => pad.ConfirmOnRight = Of(pad.Name) == PadFamily.Nintendo;

    /// <summary>The family whose names the hints use: the first pad plugged in's, or null with no pad (hints then name keys only).</summary>
    public static PadFamily? Shown(InputState input)
    {
        foreach (var pad in input.Gamepads)
        {
            if (pad.IsConnected)
            {
                return Of(pad.Name);
            }
        }
        return null;
    }

    /// <summary>
    /// The confirm button's name on every pad plugged in, each family once ("A", "A/Cross"); "A" with none, for the
    /// pad that may yet come.
    /// </summary>
    public static string ConfirmNames(Language.GameTexts texts, InputState input)
    {
        string names = "";
        foreach (var pad in input.Gamepads)
        {
            if (!pad.IsConnected)
            {
                continue;
            }
            string name = texts[ConfirmKey(Of(pad.Name))];
            if (!names.Split('/').Contains(name))
            {
                names = names.Length == 0 ? name : names + "/" + name;
            }
        }
        return names.Length == 0 ? texts["pads.button.a"] : names;
    }

    /// <summary>The string-table key of the confirm button's name (the game's confirm and SIT!).</summary>
    public static string ConfirmKey(PadFamily family) => family switch
    {
        PadFamily.PlayStationLike => "pads.button.cross",
        _ => "pads.button.a",
    };

    /// <summary>The string-table key of the back button's name.</summary>
    public static string BackKey(PadFamily family) => family switch
    {
        PadFamily.PlayStationLike => "pads.button.circle",
        _ => "pads.button.b",
    };

    /// <summary>The string-table key of the pause button's name.</summary>
    public static string StartKey(PadFamily family) => family switch
    {
        PadFamily.PlayStationLike => "pads.button.options",
        PadFamily.Nintendo => "pads.button.plus",
        _ => "pads.button.start",
    };
}
