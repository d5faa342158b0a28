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

    private const float RowTop = 96f;
    private const float RowStep = 58f;
    private const float RowHeight = 48f;
    private const float ControlLeft = 380f;

    public static AccessPanel Install(Runtime runtime)
    {
        var ui = new UiBuilder(runtime.Scenes.Persistent);
        var t = ui.Texts;
        var root = ui.Canvas(ObjectName, SortOrder);
        var dim = ui.Panel(root, "Access Panel", MainMenuPalette.Dim).Owner;
        var card = ui.Card(dim, "Access Card", UiAnchor.Center, Vector2.Zero, new Vector2(680, 600)).Owner;
        ui.Label(card, "Access Heading", t["access.heading"], UiAnchor.Top, new Vector2(0, 24), new Vector2(600, 54), 42f, MainMenuPalette.Ink, bold: true);

        var panel = new AccessPanel
        {
            StopCueToggle = ToggleRow(ui, card, 0, t["access.stopCue"], "Stop Cue Toggle"),
            CaptionsToggle = ToggleRow(ui, card, 1, t["access.captions"], "Captions Toggle"),
            ReducedMotionToggle = ToggleRow(ui, card, 2, t["access.reducedMotion"], "Reduced Motion Toggle"),
        };
        var (less, more) = StepRow(ui, card, 3, t["access.extraTime"], "Extra Time", out panel.ExtraTimeValue);
        var back = ui.Button(card, "Access Back Button", t["access.back"], UiAnchor.Bottom, new Vector2(0, -24), new Vector2(240, 56), MainMenuPalette.Navy,
            null, captionSize: 26f);

        // Added once the controls exist: its creation step hooks up the toggles.
        root.AddComponent(panel);
        back.OnClick(panel.Close);
        less.OnClick(panel.LessExtraTime);
        more.OnClick(panel.MoreExtraTime);
        root.SetActive(false);
        return panel;
    }

    private static float RowY(int row) => RowTop + row * RowStep;

    private static (Button Less, Button More) StepRow(UiBuilder ui, SceneObject card, int row, string text, string name, out TextLabel value)
    {
        ui.Label(card, name + " Label", text, UiAnchor.TopLeft, new Vector2(40, RowY(row)), new Vector2(330, RowHeight), 26f,
            MainMenuPalette.Ink, align: TextAlign.Left);
        var less = ui.Button(card, name + " Less Button", "←", UiAnchor.TopLeft, new Vector2(ControlLeft, RowY(row)), new Vector2(RowHeight, RowHeight),
            MainMenuPalette.Blue, null, captionSize: 28f);
        value = ui.Label(card, name + " Value", "", UiAnchor.TopLeft, new Vector2(ControlLeft + RowHeight + 8f, RowY(row)), new Vector2(130, RowHeight),
            24f, MainMenuPalette.Ink, bold: true);
        var more = ui.Button(card, name + " More Button", "→", UiAnchor.TopLeft, new Vector2(ControlLeft + RowHeight + 146f, RowY(row)),
            new Vector2(RowHeight, RowHeight), MainMenuPalette.Blue, null, captionSize: 28f);
        return (less, more);
    }

    private static Toggle ToggleRow(UiBuilder ui, SceneObject card, int row, string text, string name)
    {
        ui.Label(card, name + " Label", text, UiAnchor.TopLeft, new Vector2(40, RowY(row)), new Vector2(330, RowHeight), 26f,
            MainMenuPalette.Ink, align: TextAlign.Left);
        return ui.Toggle(card, name, "", UiAnchor.TopLeft, new Vector2(ControlLeft, RowY(row) + 6f), new Vector2(RowHeight, 36f), null);
    }
}
