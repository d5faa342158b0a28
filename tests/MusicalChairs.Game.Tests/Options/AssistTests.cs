/*
 * Sets the assists on the access page and then measures their effect in a match. MatchAfterPage
 * drives the menu, copies the stored values into a new match's settings and starts it; DashTimes
 * runs a match to the scramble and times the computer players. The extra time test compares a
 * plain match with a helped one, and the reduced motion test watches the camera and the confetti.
 */
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Presentation;
using MusicalChairs.Game.Tests.FrontEnd;
using MusicalChairs.Game.Tests.Match;

namespace MusicalChairs.Game.Tests.Options;

/// <summary>The assists, set on the access page as a player would and then seen in a round.</summary>
public sealed class AssistTests
{
    /// <summary>Sets the assists through the access page, then hands their stored values to a match.</summary>
    private static MatchHarness MatchAfterPage(Action<MenuHarness> onPage, int players)
    {
        var h = MenuHarness.AtMenu();
        h.Click("Options Button");
        h.Click("Access Button");
        onPage(h);
        var match = new MatchHarness().Setup(players);
        // The menu and the match have separate settings, so the two values are carried over by
        // key, and this is done before the match starts.
        foreach (string key in (string[])[GameKeys.ReducedMotion, GameKeys.ExtraTime])
        {
            match.Runtime.Settings.SetInt(key, h.Settings.GetInt(key));
        }
        return match.Start();
    }

    /// <summary>How long after the stop each computer player starts its dash (seconds), in the order they were set up.</summary>
    private static double[] DashTimes(MatchHarness match)
    {
        MatchFlow.RunToScramble(match);
        // The first round player is left out; the rest must all carry a SimpleWayPointAI.
        var computers = match.Round.RoundPlayers.Skip(1).Select(p => p.GetComponent<SimpleWayPointAI>()!).ToArray();
        var dashed = new double[computers.Length];
        // NaN means "not dashed yet". Zero would not do, since a dash seen in the first frame is
        // recorded as 0.
        Array.Fill(dashed, double.NaN);
        for (int frame = 0; frame < 180; frame++)
        {
            for (int i = 0; i < computers.Length; i++)
            {
                // Only the first frame at scramble speed is recorded, so later frames cannot
                // overwrite the time.
                if (double.IsNaN(dashed[i]) && computers[i].MoveSpeed == RoundController.ScrambleSpeed)
                {
                    dashed[i] = frame * MatchHarness.Frame;
                }
            }
            // Stepping comes after the reading, so frame 0 is the state right after the run to the
            // scramble.
            match.Step();
        }
        return dashed;
    }

    [Fact]
    public void Extra_time_steps_off_then_plus_03_then_plus_06_and_every_computer_player_dashes_that_much_later()
    {
        var plain = DashTimes(new MatchHarness().Setup(4).Start());
        var helped = DashTimes(MatchAfterPage(h =>
        {
            Assert.Equal("Off", h.Control<TextLabel>("Extra Time Value").Text);
            h.Click("Extra Time More Button");
            Assert.Equal("+0.3 s", h.Control<TextLabel>("Extra Time Value").Text);
            h.Click("Extra Time More Button");
            Assert.Equal("+0.6 s", h.Control<TextLabel>("Extra Time Value").Text);
            Assert.Equal(600, h.Settings.GetInt(GameKeys.ExtraTime));
        }, 4));
        // A player who never reached scramble speed within the 180 frames still has NaN and is
        // reported by this message.
        Assert.All(plain, t => Assert.False(double.IsNaN(t), "a computer player never dashed"));
        for (int i = 0; i < plain.Length; i++)
        {
            // Times are whole multiples of one frame, so the difference may miss 0.6 s by a
            // little; one and a half frames either way are allowed.
            Assert.InRange(helped[i] - plain[i], 0.6 - 1.5 * MatchHarness.Frame, 0.6 + 1.5 * MatchHarness.Frame);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_cuts_the_camera_to_its_view_and_throws_no_confetti_but_the_win_still_shows(bool reduced)
    {
        var match = MatchAfterPage(h =>
        {
            if (reduced)
            {
                h.Click("Reduced Motion Toggle");
            }
            // This runs for both rows, so it also shows that the toggle starts off.
            Assert.Equal(reduced, h.Control<Toggle>("Reduced Motion Toggle").IsOn);
        }, 2);
        var camera = match.Runtime.MainCamera!.Owner;
        MatchFlow.HumanTakesAFreeChair(match);
        MatchFlow.RunToScramble(match);
        // Two frames pass before the first reading, so a cut has time to happen; any movement over
        // the next ten counts as a glide.
        match.Step(2);
        var first = camera.Position;
        match.Step(10);
        float moved = System.Numerics.Vector3.Distance(first, camera.Position);
        Assert.True(reduced ? moved < 0.01f : moved > 0.05f, $"the camera moved {moved:0.000} after the stop");

        MatchFlow.RunToResult(match);
        match.Step();
        // With two players, the first result is already the final win.
        Assert.True(match.Panel.IsFinalWin);
        Assert.Equal("cheer", match.Human.GetComponent<Engine.Rendering.Animator>()!.CurrentState);
        Assert.Equal(!reduced, match.Runtime.FindComponent<Confetti>()!.Falling > 0);
    }
}
