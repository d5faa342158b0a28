using MusicalChairs.Content;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Tests.Presentation;

/// <summary>
/// The extras screens and the development scenes as a player sees them: every text fits and none runs over
/// another, in English and in the long languages, at every text size, in the small and the large window; and a text
/// is drawn as large as the text size asks unless its width holds it back, so a larger size is not quietly undone by
/// a rectangle too low for it.
/// </summary>
public class ExtrasScreensFitTests
{
    private static readonly string[] Screens =
    [
        MusicRoomScene.Name, ArtGalleryScene.Name, GarageScene.Name, CourseScene.Name, ShowcaseScene.Name, ReloadDemoScene.Name,
        MenuScene.Name, ModeSelectionScene.Name, "Extras",
    ];

    public static TheoryData<string, string, float, int> Cases()
    {
        var cases = new TheoryData<string, string, float, int>();
        foreach (string screen in Screens)
        {
            cases.Add(screen, "en", 1f, 1280);
            cases.Add(screen, "en", 1.5f, 1920);
            cases.Add(screen, "de", 1.25f, 1280);
            cases.Add(screen, GameLanguages.PseudoCode, 1f, 1920);
            cases.Add(screen, GameLanguages.PseudoCode, 1.5f, 1280);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_and_none_runs_over_another(string screen, string language, float textSize, int width)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()), Seed = 3 });
        GameContent.Install(runtime);
        (runtime.Screen.Width, runtime.Screen.Height) = (width, width * 9 / 16);
        Assert.True(GameTexts.Of(runtime).Use(language));
        runtime.Settings.SetInt(GameKeys.TextSize, (int)(textSize * 100));
        runtime.Boot(screen == "Extras" ? SceneNames.MainMenu : screen);
        Frames(runtime, 3);
        Assert.Equal(textSize, runtime.Ui.TextSize);
        if (screen == "Extras")
        {
            Assert.True(runtime.Ui.Click("Extras Button"));
            Frames(runtime, 2);
        }

        // The extras card lies over the title screen, whose texts are not this screen's to answer for.
        if (screen == "Extras")
        {
            foreach (var e in runtime.Ui.Elements.Where(e => !Under(e.Owner, "Extras Card")))
            {
                e.Enabled = false;
            }
        }
        var report = LayoutFaults.Check(runtime.Ui, runtime.Screen.Width, runtime.Screen.Height);

        Assert.True(report.Labels > 2, $"{screen} shows only {report.Labels} texts");
        Assert.True(report.Clipped.Count == 0, string.Join("\n", report.Clipped));
        Assert.True(report.Overlapping.Count == 0, string.Join("\n", report.Overlapping));
        var held = HeldDown(runtime);
        Assert.True(held.Count == 0, string.Join("\n", held));
    }

    /// <summary>The texts drawn smaller than their size at the text size in force while their width has room for it.</summary>
    private static List<string> HeldDown(Runtime runtime)
    {
        var lines = new TextLines();
        var measurer = runtime.Ui.TextMeasurer;
        var held = new List<string>();
        foreach (var e in runtime.Ui.DrawList)
        {
            var (text, full, bold, rect, drawn) = e switch
            {
                TextLabel { Text.Length: > 0 } l => (l.Text, l.TextPixels(l.FontSize), l.Bold, l.ScreenRect, l.DrawnSize(measurer, lines)),
                Button { Caption.Length: > 0 } b => Caption(b, measurer, lines),
                _ => ("", 0f, false, default, 0f),
            };
            if (text.Length == 0)
            {
                continue;
            }
            lines.Break(text, float.MaxValue, full, bold, measurer);
            float wide = lines.Widest(text, full, bold, measurer);
            // The size at which its widest line just fits across (the fit rule keeps a line a little inside).
            float across = wide > rect.Width * 0.96f ? full * rect.Width * 0.96f / wide : full;
            if (drawn < across - 0.5f)
            {
                held.Add($"'{text}' ({e.Owner.Name}) is drawn at {drawn:0.#} px in {rect}; its width has room for {across:0.#} of {full:0.#} px");
            }
        }
        return held;
    }

    private static (string, float, bool, Engine.Rendering.ScreenRect, float) Caption(Button b, ITextMeasurer measurer, TextLines lines)
    {
        var r = b.ScreenRect;
        var inner = new Engine.Rendering.ScreenRect(r.X + 8 * b.Scale, r.Y, r.Width - 16 * b.Scale, r.Height);
        float full = b.TextPixels(b.CaptionSize);
        return (b.Caption, full, true, inner, TextFit.Size(b.Caption, full, true, true, inner, measurer, lines));
    }

    private static bool Under(SceneObject? o, string name)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    private static void Frames(Runtime runtime, int n)
    {
        for (int i = 0; i < n; i++)
        {
            runtime.Step(1f / 60);
        }
    }
}
