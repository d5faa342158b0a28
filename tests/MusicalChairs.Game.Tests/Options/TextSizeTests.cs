using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Options;

/// <summary>The text size, chosen on the access page as a player would, then seen on the screens and kept.</summary>
public sealed class TextSizeTests
{
    [Fact]
    public void Text_size_steps_through_100_125_and_150_percent_grows_every_text_keeps_every_screen_fitting_and_is_kept()
    {
        var h = MenuHarness.AtMenu();
        h.Click("Options Button");
        h.Click("Access Button");
        var heading = h.Control<TextLabel>("Access Heading");
        var value = h.Control<TextLabel>("Text Size Value");
        foreach (var (percent, shown) in new[] { (125, "125%"), (150, "150%") })
        {
            h.Click("Text Size More Button");
            Assert.Equal(shown, value.Text);
            Assert.Equal(percent, h.Settings.GetInt(GameKeys.TextSize));
            h.Runtime.Ui.Layout();
            Assert.Equal(42f * percent / 100f, heading.TextPixels(heading.FontSize) / heading.Scale, 0.01f);
            Assert.Empty(ScreenFit.Faults(h.Runtime));
        }
        // The title behind the pages, at 150 %: its buttons' captions grew and still fit.
        h.Click("Access Back Button");
        h.Click("Options Close Button");
        var play = h.Control<Button>("Single Player Button");
        Assert.Equal(44f * 1.5f, play.TextPixels(play.CaptionSize) / play.Scale, 0.01f);
        Assert.Empty(ScreenFit.Faults(h.Runtime));

        // Kept: the next launch draws at 150 % from its first frame; one more step goes round to 100 %.
        var next = MenuHarness.AtMenu(s => s.SetInt(GameKeys.TextSize, h.Settings.GetInt(GameKeys.TextSize)));
        Assert.Equal(1.5f, next.Runtime.Ui.TextSize);
        next.Click("Options Button");
        next.Click("Access Button");
        next.Click("Text Size More Button");
        Assert.Equal(("100%", 1f), (next.Control<TextLabel>("Text Size Value").Text, next.Runtime.Ui.TextSize));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(125, 125)]
    [InlineData(150, 150)]
    [InlineData(175, 100)]
    [InlineData(-150, 100)]
    public void A_stored_text_size_that_is_not_offered_reads_as_100_percent(int stored, int read)
    {
        var settings = new SettingsStore(new MemorySettingsBackend(), new DiagnosticLog());
        settings.SetInt(GameKeys.TextSize, stored);
        Assert.Equal(read, new AccessOptions(settings).TextSizePercent);
    }
}
