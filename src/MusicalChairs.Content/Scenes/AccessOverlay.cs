using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The access page: a card over the options card (built once in the persistent scene like it), one row per
/// option, a name on the left and its control on the right, and Back.
/// </summary>
public static class AccessOverlay
{
    public const string ObjectName = "Access Overlay";
    public const string OpenButton = "Access Button";

    /// <summary>Just above the options card it is opened from.</summary>
    public const int SortOrder = OptionsOverlay.SortOrder + 1;

    private const float RowHeight = 48f;

    public static AccessPanel Install(Runtime runtime)
    {
        var ui = new UiBuilder(runtime.Scenes.Persistent);
        var t = ui.Texts;
        var root = ui.Canvas(ObjectName, SortOrder);
        var dim = ui.Panel(root, "Access Panel", MainMenuPalette.Dim).Owner;
        var sheet = new OptionSheet(ui, dim, "Access Card", new Vector2(800, 600), "Access Heading", t["access.heading"], RowHeight, 10f, 440f);

        var panel = new AccessPanel
        {
            StopCueToggle = sheet.Toggle(sheet.Row("Stop Cue Toggle", t["access.stopCue"]), "Stop Cue Toggle"),
            CaptionsToggle = sheet.Toggle(sheet.Row("Captions Toggle", t["access.captions"]), "Captions Toggle"),
            ReducedMotionToggle = sheet.Toggle(sheet.Row("Reduced Motion Toggle", t["access.reducedMotion"]), "Reduced Motion Toggle"),
        };
        var (less, more) = StepRow(sheet, t["access.extraTime"], "Extra Time", out panel.ExtraTimeValue);
        var (smaller, larger) = StepRow(sheet, t["access.textSize"], "Text Size", out panel.TextSizeValue);
        var back = sheet.Foot("Access Back Button", t["access.back"], MainMenuPalette.Navy);

        // Added once the controls exist: its creation step hooks up the toggles.
        root.AddComponent(panel);
        back.OnClick(panel.Close);
        less.OnClick(panel.LessExtraTime);
        more.OnClick(panel.MoreExtraTime);
        smaller.OnClick(panel.SmallerText);
        larger.OnClick(panel.LargerText);
        root.SetActive(false);
        return panel;
    }

    private static (Button Less, Button More) StepRow(OptionSheet sheet, string text, string name, out TextLabel value)
    {
        var row = sheet.Row(name, text);
        var less = sheet.Small(row, name + " Less Button", "←");
        value = sheet.Value(row, name + " Value", 130f, 24f, MainMenuPalette.Ink);
        var more = sheet.Small(row, name + " More Button", "→");
        return (less, more);
    }
}
