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
        var faults = ScreenTexts.Faults(runtime, out int texts);

        Assert.True(texts > 2, $"{screen} shows only {texts} texts");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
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
