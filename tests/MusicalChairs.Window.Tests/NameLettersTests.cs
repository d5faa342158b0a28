/*
 * Checks that typed letters reach the screen by comparing captures of the same name field. Each
 * name gets its own run of the game, and the pictures are then compared pixel by pixel inside the
 * field only. One count shows that the field holds text at all, the other that the letters differ
 * from question marks.
 */
namespace MusicalChairs.Window.Tests;

public class NameLettersTests
{
    /// <summary>The set-up panel's name field, at 1280×720.</summary>
    private static (int X, int Y, int W, int H) NameField => (680, 140, 540, 50);

    /// <summary>
    /// A new data folder for each call keeps one name's settings out of the next run.
    /// </summary>
    private static Png SetUpWithName(string name)
    {
        string data = GameProcess.NewDataDir();
        string capture = Path.Combine(data, "setup.png");
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "MainMenu", "--press", "Single Player Button",
            "--set", "PlayerName=" + name, "--frames", "300", "--mute", "--capture", capture, "--data-dir", data);
        Assert.True(code == 0, output);
        return Png.Read(capture);
    }

    [SkippableFact]
    public void Names_in_Polish_Greek_or_Russian_draw_their_own_letters_not_question_marks()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display");
        var letters = SetUpWithName("ŁŚŻ ŞĞ ΣΩΔ ЖЩЯ");
        // The words have the same lengths as in the first name (3, 2, 3, 3), so each mark stands
        // roughly where a letter would.
        var marks = SetUpWithName("??? ?? ??? ???");
        var latin = SetUpWithName("LSZ SG SOD ZSY");

        int differing = 0, ink = 0;
        var (x0, y0, w, h) = NameField;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                var a = letters.Pixel(x, y);
                var b = marks.Pixel(x, y);
                // The three channel differences are summed, so 20 in each gives 60 and is still
                // ignored.
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60)
                {
                    differing++;
                }
                var c = latin.Pixel(x, y);
                // Dark means a channel sum under 300: a grey of 99 counts, one of 100 does not.
                if (c.R + c.G + c.B < 300)
                {
                    ink++;
                }
            }
        }
        // The field shows typed text at all (so the comparison looks at the right place), and the letters are not
        // the marks a missing glyph draws.
        Assert.True(ink > 200, $"no text in the name field's place ({ink} dark pixels)");
        Assert.True(differing > 200, $"the name's letters drew as question marks ({differing} pixels differ)");
    }
}
