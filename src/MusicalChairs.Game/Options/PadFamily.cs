namespace MusicalChairs.Game.Options;

/// <summary>How a pad's face buttons are labelled, told from its name.</summary>
public enum PadFamily
{
    /// <summary>A, B, X, Y with A at the bottom (and pads that do not say).</summary>
    XboxLike,

    /// <summary>Cross, circle, square, triangle, with cross at the bottom.</summary>
    PlayStationLike,

    /// <summary>B at the bottom and A on the right: the confirm button swapped.</summary>
    Nintendo,
}

/// <summary>The family of a pad from the name the window library gives it, and what its bottom face button is called.</summary>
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

    /// <summary>The string-table key of the bottom face button's name (the game's confirm and SIT!).</summary>
    public static string ConfirmKey(PadFamily family) => family switch
    {
        PadFamily.PlayStationLike => "pads.button.cross",
        PadFamily.Nintendo => "pads.button.b",
        _ => "pads.button.a",
    };
}
