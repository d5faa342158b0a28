/*
 * Starts two matches side by side, plays only the second to its result and then reads the points
 * stored by both runtimes.
 */
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>Two games in one process keep apart: each round pays its own point bank.</summary>
public sealed class TwoRuntimesTests
{
    [Fact]
    public void A_final_win_in_the_second_runtime_pays_the_second_bank_only()
    {
        var first = new MatchHarness().Setup(2);
        var second = new MatchHarness().Setup(2);
        first.Start();
        second.Start();

        MatchFlow.HumanTakesAFreeChair(second);
        MatchFlow.RunToResult(second);

        Assert.Equal("You win the final round!", second.Panel.MessageText!.Text);
        Assert.Equal(50, second.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
        // The first match was started but not played on, so points here could only have leaked
        // from the second.
        Assert.Equal(0, first.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
    }
}
