/*
 * Checks what the result card says and offers after a round, and what its buttons do to the scene,
 * the stored player count, the coins and the advert cards. Several tests skip the play: they set
 * IsGameLoss and IsFinalWin and then call GameOverMenu, which goes by both, so the flags come
 * first. The next-round test plays a real round to reach the card, and the last test follows taps
 * into the course clock.
 */
using MusicalChairs.Engine.Services;
using MusicalChairs.Game.Course;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class ResultPanelTests
{
    /// <summary>
    /// A loss outranks a final win, as the row with both set shows. The next round is offered only
    /// when neither is set, and Play Again takes its place otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, false, "You lose!", false, true)]
    [InlineData(true, true, "You lose!", false, true)]
    [InlineData(false, true, "You win the final round!", false, true)]
    [InlineData(false, false, "One player is out", true, false)]
    public void The_panel_shows_the_outcome_and_the_buttons_that_lead_on(bool loss, bool finalWin, string message, bool next, bool again)
    {
        var match = new MatchHarness().Setup(4).Start();
        var panel = match.Panel;
        panel.IsGameLoss = loss;
        panel.IsFinalWin = finalWin;
        panel.GameOverMenu("Tom");
        Assert.True(match.IsShown(MatchNames.ResultPanel));
        Assert.Equal(message, panel.MessageText!.Text);
        Assert.Equal(next, match.IsShown(MatchNames.NextRoundButton));
        Assert.Equal(again, match.IsShown(MatchNames.PlayAgainButton));
        Assert.True(match.IsShown(MatchNames.HomeButton));
    }

    /// <summary>
    /// nextCount is the stored player count after the click: Play Again puts back the full 6, while
    /// Next Round and Home leave what was there. Only Home after a loss or a final win shows a
    /// card; Play Again shows none, though the match is finished then too.
    /// </summary>
    [Theory]
    [InlineData(MatchNames.NextRoundButton, "SinglePlayerMode", 2, false, false, 0)]
    [InlineData(MatchNames.PlayAgainButton, "SinglePlayerMode", 6, true, false, 0)]
    [InlineData(MatchNames.PlayAgainButton, "SinglePlayerMode", 6, false, true, 0)]
    [InlineData(MatchNames.HomeButton, "MainMenu", 2, true, false, 1)]
    [InlineData(MatchNames.HomeButton, "MainMenu", 1, false, true, 1)]
    [InlineData(MatchNames.HomeButton, "MainMenu", 2, false, false, 0)]
    public void Each_button_changes_scene_at_once_and_only_leaving_a_finished_match_offers_a_card(string button, string scene, int nextCount,
        bool loss, bool finalWin, int cards)
    {
        var match = new MatchHarness().Setup(6);
        var adverts = new ScriptedAdvertService { InterstitialAvailable = true };
        match.Runtime.Adverts = adverts;
        // Setup stored 6 for both counts; this lowers the current one to a later stage, with 1
        // standing for a won final.
        match.Runtime.Settings.SetInt(GameKeys.SinglePlayerMode, finalWin ? 1 : 2);
        match.Start();
        match.Panel.IsGameLoss = loss;
        match.Panel.IsFinalWin = finalWin;
        match.Panel.GameOverMenu("");
        // Read just before the click, so exactly one load within the next frame is proved, even
        // where a card is shown.
        int loads = match.Runtime.Scenes.LoadCount;
        match.Click(button);
        match.Step();
        Assert.Equal(cards, adverts.InterstitialShows);
        Assert.Equal(loads + 1, match.Runtime.Scenes.LoadCount);
        Assert.Equal(scene, match.Runtime.Scenes.Active!.Name);
        Assert.Equal(nextCount, match.Runtime.Settings.GetInt(GameKeys.SinglePlayerMode));
    }

    /// <summary>
    /// The rows for seven players lie on both sides of a price of 3000: 2999 is one short and stays
    /// whole, 3500 pays and leaves 500. Five players get through on an empty balance.
    /// </summary>
    [Theory]
    [InlineData(7, 2999, false, 2999)]
    [InlineData(7, 3500, true, 500)]
    [InlineData(5, 0, true, 0)]
    public void Play_again_passes_the_price_gate_of_its_count_and_says_what_another_match_costs_when_it_cannot(int count, int balance,
        bool offered, int balanceAfter)
    {
        var match = new MatchHarness().Setup(count);
        match.Runtime.Settings.SetInt(GameKeys.PlayerPoints, balance);
        match.Start();
        match.Panel.IsGameLoss = true;
        match.Panel.GameOverMenu("");
        Assert.Equal(offered, match.IsShown(MatchNames.PlayAgainButton));
        Assert.Equal(!offered, match.Panel.DetailText!.Text.Contains($"Another {count}-player match costs", StringComparison.Ordinal));
        if (offered)
        {
            match.Click(MatchNames.PlayAgainButton);
            match.Step();
            Assert.Equal(count, match.Runtime.Settings.GetInt(GameKeys.SinglePlayerMode));
        }
        // Covers both branches: a match that is not offered costs nothing, and one that is taken
        // costs exactly its price.
        Assert.Equal(balanceAfter, match.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
    }

    [Fact]
    public void Next_round_after_a_round_of_three_has_two_players_and_one_chair()
    {
        var match = new MatchHarness().Setup(5);
        // Five started and three are left, so this match opens in its third round.
        match.Runtime.Settings.SetInt(GameKeys.SinglePlayerMode, 3);
        match.Start();
        // The human needs a chair, as a loss would put Play Again where Next Round is expected.
        MatchFlow.HumanTakesAFreeChair(match);
        MatchFlow.RunToResult(match);
        Assert.Equal("One player is out", match.Panel.MessageText!.Text);
        // The count is already lowered when the card shows, before any button is clicked.
        Assert.Equal(2, match.Runtime.Settings.GetInt(GameKeys.SinglePlayerMode));
        match.Click(MatchNames.NextRoundButton);
        match.Step(2);
        // Round is looked up anew at each use, so this is the round of the newly loaded scene.
        Assert.Equal(2, match.Round.RoundPlayers.Length);
        Assert.Equal(["Chair 1"], MatchFlow.ChairNames(match));
        Assert.Equal("Final round · 2 players · 1 chair", match.Runtime.Find(MatchNames.RoundLabel)!.GetComponent<Engine.UI.TextLabel>()!.Text);
    }

    [Fact]
    public void Taps_count_on_the_course_clock_when_one_runs_and_reach_the_human_either_way()
    {
        var match = new MatchHarness().Setup(3).Start();
        // This tap comes before there is a course clock, so of the three clicks only the later two
        // can appear in Counter.
        match.Click(MatchNames.TapButton);
        var course = match.Runtime.CreateObject("Course Clock").AddComponent<CourseTimer>();
        match.Runtime.FindComponent<PlayerInput>()!.Course = course;
        match.Step();
        Assert.Same(course, CourseTimer.Of(match.Runtime));
        MatchFlow.RunToScramble(match);
        match.Click(MatchNames.TapButton);
        match.Step();
        match.Click(MatchNames.TapButton);
        // No frame runs after the last click, so the click itself has to count the tap.
        Assert.Equal(2, course.Counter);
        Assert.Equal(2, match.Log.Messages.Count(m => m == "Second tap"));
    }
}
