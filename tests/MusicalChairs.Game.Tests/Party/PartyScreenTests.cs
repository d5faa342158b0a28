/*
 * Lays out the party HUD and result card with long names and looks for text or controls that do
 * not fit. The results are reached by calling Decide on the match directly, without playing the
 * rounds, then PartyResult.Show fills the card and one step draws it before anything is measured.
 * The last test goes on to press Play again and checks that the same match object starts over.
 */
using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Party;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Party;

/// <summary>The party match's screen with the longest names a party set-up takes.</summary>
public sealed class PartyScreenTests
{
    /// <summary>
    /// All four are 16 characters long, spaces included.
    /// </summary>
    private static readonly string[] LongNames = ["Maximilianus Abe", "Bartholomew Cole", "Cassiopeia Dunne", "Dorotheabella Ek"];

    /// <summary>
    /// One player more than the people, so a single computer player takes part.
    /// </summary>
    private static (Runtime Runtime, PartyMatch Match) Party(int people, int width, int height)
    {
        var world = new PartyWorld(LongNames[..people], people + 1, 4, width, height);
        return (world.Runtime, world.Match);
    }

    [Theory]
    [InlineData(4, 1280, 720)]
    [InlineData(4, 1920, 1080)]
    [InlineData(2, 1280, 720)]
    public void The_last_result_of_a_party_fits_its_card_heading_and_ranking_alike(int people, int width, int height)
    {
        var (runtime, match) = Party(people, width, height);
        // Everyone but the last two out in turn, then those two together: the longest heading there is.
        for (int i = 0; i < people - 2; i++)
        {
            Assert.True(match.Decide([match.People[i]], computerStanding: false));
        }
        var lastTwo = match.People.Skip(people - 2).ToList();
        Assert.True(match.Decide(lastTwo, computerStanding: false));
        Assert.True(match.IsOver);
        PartyResult.Show(runtime, match, lastTwo, runtime.FindComponent<PartyRound>()!.Standings);
        runtime.Step(1f / 60f);

        var message = runtime.Ui.Find<TextLabel>(MatchNames.MessageText)!;
        Assert.Equal(LongNames[people - 2] + " and " + LongNames[people - 1] + " are out. Game over!", message.Text);
        var standings = runtime.Ui.Find<TextLabel>("Party Standings")!;
        // The ranking has one line per person; the computer player gets none.
        Assert.Equal(people, standings.Text.Split('\n').Length);
        var faults = ScreenFit.Faults(runtime);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_rows_of_the_party_hud_fit_their_plates_with_the_longest_names()
    {
        var (runtime, _) = Party(4, 1280, 720);
        runtime.Step(1f / 60f);
        var faults = ScreenFit.Faults(runtime);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Guards the check above: rows that were never drawn would have no faults either.
        Assert.Contains(runtime.Ui.DrawList.OfType<TextLabel>(), l => l.Text.StartsWith(LongNames[3], StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_result_names_the_partys_winner_and_play_again_starts_the_same_party_afresh()
    {
        var (runtime, match) = Party(3, 1280, 720);
        Assert.True(match.Decide([match.People[0]], computerStanding: false));
        Assert.True(match.Decide([match.People[2], match.People[1]], computerStanding: false));
        Assert.True(match.IsOver);
        // The last two go out together, so a computer player took the match, yet the party still
        // has a champion: the second person, though listed after the third.
        Assert.Same(match.People[1], match.Champion);
        PartyResult.Show(runtime, match, [match.People[2], match.People[1]], runtime.FindComponent<PartyRound>()!.Standings);
        runtime.Step(1f / 60f);
        var detail = runtime.Ui.Find<TextLabel>(MatchNames.DetailText)!;
        Assert.Equal(LongNames[1] + " wins the party!", detail.Text);
        var again = runtime.Ui.Find<Button>(MatchNames.PlayAgainButton)!;
        var home = runtime.Ui.Find<Button>(MatchNames.HomeButton)!;
        Assert.True(again.IsVisible && home.IsVisible);
        // Either button may be on the left; what counts is that one ends before the other begins,
        // so a press cannot land on both.
        Assert.True(again.ScreenRect.X >= home.ScreenRect.X + home.ScreenRect.Width || home.ScreenRect.X >= again.ScreenRect.X + again.ScreenRect.Width,
            $"Play again at {again.ScreenRect} and Home at {home.ScreenRect} overlap");
        var faults = ScreenFit.Faults(runtime);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Read before the click, so that the one load caused by Play again can be told from
        // earlier ones.
        int loads = runtime.Scenes.LoadCount;
        again.Click();
        runtime.Step(1f / 60f);
        Assert.Equal(loads + 1, runtime.Scenes.LoadCount);
        // The match reference is the one from before the click, so these checks show it was reset
        // in place and everyone is back in.
        Assert.False(match.IsOver);
        Assert.Equal(1, match.Round);
        Assert.All(match.People, p => Assert.True(p.IsIn));
    }
}

