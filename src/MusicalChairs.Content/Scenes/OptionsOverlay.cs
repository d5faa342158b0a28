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

    private const float RowHeight = 46f;
    /// <summary>
    /// Shared by the drawn bar and the panel's own BarWidth; the step rows also use it to space
    /// their two arrows.
    /// </summary>
    private const float BarWidth = 160f;

    public static OptionsPanel Install(Runtime runtime)
    {
        var ui = new UiBuilder(runtime.Scenes.Persistent);
        var t = ui.Texts;
        var root = ui.Canvas(ObjectName, SortOrder);
        var dim = ui.Panel(root, "Options Panel", MainMenuPalette.Dim).Owner;
        var sheet = new OptionSheet(ui, dim, "Options Card", new Vector2(800, 680), "Options Heading", t["options.heading"], RowHeight, 6f, 350f);

        var panel = new OptionsPanel { BarWidth = BarWidth };
        var handlers = new List<(Button Button, Action<OptionsPanel> Handler)>();

        // Object names are the English captions of old, kept as they were: tools and tests press by them.
        (panel.MusicValue, panel.MusicBar) = VolumeRow(sheet, t["options.music"], "Music", "Music Volume", handlers, p => p.MusicDown(), p => p.MusicUp());
        (panel.EffectsValue, panel.EffectsBar) = VolumeRow(sheet, t["options.effects"], "Sound effects", "Effects Volume", handlers, p => p.EffectsDown(), p => p.EffectsUp());
        panel.MuteToggle = sheet.Toggle(sheet.Row("Mute (M)", t["options.mute"]), "Mute Toggle");
        panel.FullScreenToggle = sheet.Toggle(sheet.Row("Full screen", t["options.fullScreen"]), "Full Screen Toggle");
        panel.WindowSizeValue = StepRow(sheet, t["options.windowSize"], "Window size", "Window Size", "Smaller", "Larger", handlers, p => p.SmallerWindow(), p => p.LargerWindow());
        panel.FrameLimitValue = StepRow(sheet, t["options.frameLimit"], "Frame limit", "Frame Limit", "Lower", "Higher", handlers, p => p.LowerFrameLimit(), p => p.HigherFrameLimit());
        panel.FrameRateToggle = sheet.Toggle(sheet.Row("Frame-rate counter", t["options.frameRate"]), "Frame Rate Toggle");
        panel.LanguageValue = StepRow(sheet, t["options.language"], "Language", "Language", "Previous", "Next", handlers, p => p.PreviousLanguage(), p => p.NextLanguage());
        panel.AdaptiveResolutionToggle = sheet.Toggle(sheet.Row("Adaptive resolution", t["options.adaptiveResolution"]), "Adaptive Resolution Toggle");
        // The access options, the keys and the online server have pages of their own (see AccessOverlay, KeysOverlay
        // and OnlineServerOverlay).
        var access = sheet.Foot(AccessOverlay.OpenButton, t["options.access"], MainMenuPalette.Blue, 24f);
        var keys = sheet.Foot(KeysOverlay.OpenButton, t["options.keys"], MainMenuPalette.Blue, 24f);
        var online = sheet.Foot(OnlineServerOverlay.OpenButton, t["options.online"], MainMenuPalette.Blue, 24f);
        var close = sheet.Foot("Options Close Button", t["common.close"], MainMenuPalette.Navy);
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

    private static (TextLabel Value, UiImage Bar) VolumeRow(OptionSheet sheet, string text, string rowName, string name,
        List<(Button, Action<OptionsPanel>)> handlers, Action<OptionsPanel> down, Action<OptionsPanel> up)
    {
        var row = sheet.Row(rowName, text);
        handlers.Add((sheet.Small(row, name + " Down Button", "–"), down));
        var bar = sheet.Bar(row, name, BarWidth);
        handlers.Add((sheet.Small(row, name + " Up Button", "+"), up));
        var value = sheet.Value(row, name + " Value", 80f, 22f, MainMenuPalette.SoftInk);
        return (value, bar);
    }

    private static TextLabel StepRow(OptionSheet sheet, string text, string rowName, string name, string less, string more,
        List<(Button, Action<OptionsPanel>)> handlers, Action<OptionsPanel> down, Action<OptionsPanel> up)
    {
        var row = sheet.Row(rowName, text);
        handlers.Add((sheet.Small(row, $"{name} {less} Button", "←"), down));
        var value = sheet.Value(row, name + " Value", BarWidth + 10f, 24f, MainMenuPalette.Ink);
        handlers.Add((sheet.Small(row, $"{name} {more} Button", "→"), up));
        return value;
    }
}
