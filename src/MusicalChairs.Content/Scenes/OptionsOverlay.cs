using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The options card over a dimmed screen, built once in the persistent scene so the title and the pause card
/// open the same one. Each row is a name on the left and its control on the right.
/// </summary>
public static class OptionsOverlay
{
    public const string ObjectName = "Options Overlay";

    /// <summary>Above every scene's canvases, below the advert card.</summary>
    public const int SortOrder = 20000;

    private const float RowTop = 92f;
    private const float RowStep = 52f;
    private const float RowHeight = 48f;
    private const float ControlLeft = 310f;
    private const float BarWidth = 160f;
    private const float CardHeight = 664f;

    public static OptionsPanel Install(Runtime runtime)
    {
        var ui = new UiBuilder(runtime.Scenes.Persistent);
        var t = ui.Texts;
        var root = ui.Canvas(ObjectName, SortOrder);
        var dim = ui.Panel(root, "Options Panel", MainMenuPalette.Dim).Owner;
        var card = ui.Card(dim, "Options Card", UiAnchor.Center, Vector2.Zero, new Vector2(680, CardHeight)).Owner;
        ui.Label(card, "Options Heading", t["options.heading"], UiAnchor.Top, new Vector2(0, 24), new Vector2(600, 54), 42f, MainMenuPalette.Ink, bold: true);

        var panel = new OptionsPanel { BarWidth = BarWidth };
        var handlers = new List<(Button Button, Action<OptionsPanel> Handler)>();

        // Object names are the English captions of old, kept as they were: tools and tests press by them.
        (panel.MusicValue, panel.MusicBar) = VolumeRow(ui, card, 0, t["options.music"], "Music", "Music Volume", handlers, p => p.MusicDown(), p => p.MusicUp());
        (panel.EffectsValue, panel.EffectsBar) = VolumeRow(ui, card, 1, t["options.effects"], "Sound effects", "Effects Volume", handlers, p => p.EffectsDown(), p => p.EffectsUp());
        panel.MuteToggle = ToggleRow(ui, card, 2, t["options.mute"], "Mute (M)", "Mute Toggle");
        panel.FullScreenToggle = ToggleRow(ui, card, 3, t["options.fullScreen"], "Full screen", "Full Screen Toggle");
        panel.WindowSizeValue = StepRow(ui, card, 4, t["options.windowSize"], "Window size", "Window Size", "Smaller", "Larger", handlers, p => p.SmallerWindow(), p => p.LargerWindow());
        panel.FrameLimitValue = StepRow(ui, card, 5, t["options.frameLimit"], "Frame limit", "Frame Limit", "Lower", "Higher", handlers, p => p.LowerFrameLimit(), p => p.HigherFrameLimit());
        panel.FrameRateToggle = ToggleRow(ui, card, 6, t["options.frameRate"], "Frame-rate counter", "Frame Rate Toggle");
        panel.LanguageValue = StepRow(ui, card, 7, t["options.language"], "Language", "Language", "Previous", "Next", handlers, p => p.PreviousLanguage(), p => p.NextLanguage());
        panel.AdaptiveResolutionToggle = ToggleRow(ui, card, 8, t["options.adaptiveResolution"], "Adaptive resolution", "Adaptive Resolution Toggle");
        // Four pages along the bottom: the access options, the keys and the online server have pages of their own
        // (see AccessOverlay, KeysOverlay and OnlineServerOverlay).
        var access = BottomButton(ui, card, AccessOverlay.OpenButton, t["options.access"], 0, MainMenuPalette.Blue);
        var keys = BottomButton(ui, card, KeysOverlay.OpenButton, t["options.keys"], 1, MainMenuPalette.Blue);
        var online = BottomButton(ui, card, OnlineServerOverlay.OpenButton, t["options.online"], 2, MainMenuPalette.Blue);
        var close = BottomButton(ui, card, "Options Close Button", t["common.close"], 3, MainMenuPalette.Navy);
        panel.Relabel = () => Relabel(runtime, root);

        // Added once the controls exist: its creation step hooks up the toggles.
        root.AddComponent(panel);
        foreach (var (button, handler) in handlers)
        {
            button.OnClick(() => handler(panel));
        }
        close.OnClick(panel.Close);
        access.OnClick(() => AccessPanel.OpenIn(runtime));
        keys.OnClick(() => KeysPanel.OpenIn(runtime));
        online.OnClick(() => OnlineServerPanel.OpenIn(runtime));
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The card made again in the language just chosen, open where the old one was; the title behind it is made
    /// again too (a match is left as it is: its texts change from the next screen on).
    /// </summary>
    private static void Relabel(Runtime runtime, SceneObject old)
    {
        runtime.Destroy(old);
        var fresh = Install(runtime);
        bool remakeTitle = runtime.Scenes.Active?.Name == SceneNames.MainMenu;
        fresh.Open(keepThroughLoads: remakeTitle ? 1 : 0);
        if (remakeTitle)
        {
            runtime.Scenes.LoadScene(SceneNames.MainMenu);
        }
    }

    private static float RowY(int row) => RowTop + row * RowStep;

    private static Button BottomButton(UiBuilder ui, SceneObject card, string name, string caption, int slot, Rgba colour) =>
        ui.Button(card, name, caption, UiAnchor.Bottom, new Vector2(-240 + slot * 160, -24), new Vector2(150, 56), colour, null, captionSize: 24f);

    private static void RowName(UiBuilder ui, SceneObject card, int row, string text, string name) =>
        ui.Label(card, name + " Label", text, UiAnchor.TopLeft, new Vector2(40, RowY(row)), new Vector2(260, RowHeight), 26f,
            MainMenuPalette.Ink, align: TextAlign.Left);

    private static Button SmallButton(UiBuilder ui, SceneObject card, string name, string caption, float x, int row) =>
        ui.Button(card, name, caption, UiAnchor.TopLeft, new Vector2(x, RowY(row)), new Vector2(RowHeight, RowHeight), MainMenuPalette.Blue,
            null, captionSize: 28f);

    private static (TextLabel Value, UiImage Bar) VolumeRow(UiBuilder ui, SceneObject card, int row, string text, string rowName, string name,
        List<(Button, Action<OptionsPanel>)> handlers, Action<OptionsPanel> down, Action<OptionsPanel> up)
    {
        RowName(ui, card, row, text, rowName);
        handlers.Add((SmallButton(ui, card, name + " Down Button", "–", ControlLeft, row), down));
        float trackLeft = ControlLeft + RowHeight + 10f;
        var trackPos = new Vector2(trackLeft, RowY(row) + RowHeight / 2f - 7f);
        ui.Image(card, name + " Track", UiAnchor.TopLeft, trackPos, new Vector2(BarWidth, 14f), null, Rgba.FromHex(0xE3E8EF), corner: 7f);
        var bar = ui.Image(card, name + " Bar", UiAnchor.TopLeft, trackPos, new Vector2(BarWidth, 14f), null, MainMenuPalette.Orange, corner: 7f);
        float plusLeft = trackLeft + BarWidth + 10f;
        handlers.Add((SmallButton(ui, card, name + " Up Button", "+", plusLeft, row), up));
        var value = ui.Label(card, name + " Value", "", UiAnchor.TopLeft, new Vector2(plusLeft + RowHeight + 4f, RowY(row)), new Vector2(70, RowHeight),
            22f, MainMenuPalette.SoftInk, bold: true);
        return (value, bar);
    }

    private static Toggle ToggleRow(UiBuilder ui, SceneObject card, int row, string text, string rowName, string name)
    {
        RowName(ui, card, row, text, rowName);
        return ui.Toggle(card, name, "", UiAnchor.TopLeft, new Vector2(ControlLeft, RowY(row) + 6f), new Vector2(RowHeight, 36f), null);
    }

    private static TextLabel StepRow(UiBuilder ui, SceneObject card, int row, string text, string rowName, string name, string less, string more,
        List<(Button, Action<OptionsPanel>)> handlers, Action<OptionsPanel> down, Action<OptionsPanel> up)
    {
        RowName(ui, card, row, text, rowName);
        handlers.Add((SmallButton(ui, card, $"{name} {less} Button", "←", ControlLeft, row), down));
        float valueLeft = ControlLeft + RowHeight + 8f;
        var value = ui.Label(card, name + " Value", "", UiAnchor.TopLeft, new Vector2(valueLeft, RowY(row)), new Vector2(BarWidth + 2f, RowHeight),
            24f, MainMenuPalette.Ink, bold: true);
        handlers.Add((SmallButton(ui, card, $"{name} {more} Button", "→", valueLeft + BarWidth + 10f, row), up));
        return value;
    }
}
