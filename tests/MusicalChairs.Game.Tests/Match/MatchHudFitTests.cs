using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Match.Autoplay;
using MusicalChairs.Game.Tests.FrontEnd;
using MusicalChairs.Game.Tests.Presentation;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>The match's HUD while a round plays, captions on: every text fits, none runs over another, each as large as the text size asks.</summary>
public sealed class MatchHudFitTests
{
    [Theory]
    [InlineData("en", 100)]
    [InlineData("de", 125)]
    [InlineData(GameLanguages.PseudoCode, 150)]
    public void The_hud_holds_its_texts_in_a_long_language_at_a_larger_text_size(string language, int textSize)
    {
        var h = MenuHarness.AtMenu(s =>
        {
            s.SetInt(GameKeys.TextSize, textSize);
            s.SetInt(GameKeys.Captions, 1);
        });
        Assert.True(GameTexts.Of(h.Runtime).Use(language));
        HumanBot.Install(h.Runtime, seed: 3);
        h.Click("Single Player Button");
        h.Click("Next Player Button");
        h.Type("Name Field", "Ada");
        h.Click("Two Player Button");
        h.Click("Play Button");
        h.Click("Court Button");
        Assert.Equal(SceneNames.Match, h.SceneName);
        // Into the round, the music playing and its captions up.
        Assert.True(h.Runner.RunUntil(() => h.Runtime.Ui.Find<TextLabel>(MatchNames.CaptionLine + 1) is { IsVisible: true, Text.Length: > 0 }, 20 * 60));
        h.Step(2);

        var faults = ScreenTexts.Faults(h.Runtime, out int texts);

        Assert.True(texts >= 4, $"the HUD shows only {texts} texts");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
