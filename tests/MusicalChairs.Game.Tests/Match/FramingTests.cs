/*
 * Checks that the match camera keeps what matters on the screen: while the players circle, after
 * the music stops, and at the result. World positions are projected to screen points and compared
 * with fractions of the screen's width and height, so the limits hold at whatever size the screen
 * has. The tests cover several player counts and the four environments, since both change what has
 * to fit.
 */
using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class FramingTests
{
    /// <summary>
    /// Six player counts by four environments, 24 cases.
    /// </summary>
    public static TheoryData<int, int> Rounds()
    {
        var data = new TheoryData<int, int>();
        foreach (int players in new[] { 2, 3, 5, 7, 9, 10 })
        {
            for (int environment = 1; environment <= 4; environment++)
            {
                data.Add(players, environment);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_camera_shows_every_chair_and_the_whole_loop_of_the_round(int players, int environment)
    {
        var match = new MatchHarness().Setup(players, environment).Start();
        var camera = match.Runtime.MainCamera!;
        var screen = match.Runtime.Screen;
        var points = new List<System.Numerics.Vector3>();
        points.AddRange(Array.ConvertAll(match.Round.RoundChairs, c => c.Position));
        // Only the way points this round walks are looked up, so points cut off by a shortcut may
        // lie out of view.
        foreach (int n in CirclingLayoutTests.Loops[players])
        {
            points.Add(match.Runtime.Find(Game.Match.SimpleWayPointAI.WayPointName(n))!.Position);
        }
        foreach (var p in points)
        {
            // The point and a standing player's head above it, between the tap button below and the round info above.
            foreach (var q in new[] { p, p + new System.Numerics.Vector3(0, 1.7f, 0) })
            {
                var s = camera.WorldToScreenPoint(q);
                // Depth is checked first, because the screen position of a point behind the camera
                // means nothing.
                Assert.True(s.Z > 0, $"{q} is behind the camera");
                Assert.InRange(s.X, 0.05f * screen.Width, 0.95f * screen.Width);
                // Screen Y grows upwards: on a screen 1000 high the point must lie between 200 and
                // 880 from the bottom.
                Assert.InRange(s.Y, 0.2f * screen.Height, 0.88f * screen.Height);
            }
        }
        var names = EnvironmentCatalogue.Default.Select(p => p.Name).ToList();
        // Environments count from 1 and the list from 0. The next check makes sure that no other
        // place is in the scene at the same time.
        Assert.True(match.Runtime.Find(names[environment - 1])!.ActiveSelf);
        Assert.Single(names, n => match.Runtime.Find(n) is not null);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(6, 3)]
    [InlineData(10, 4)]
    public void At_the_result_the_one_left_standing_is_shown_above_the_result_card(int players, int environment)
    {
        var match = new MatchHarness().Setup(players, environment).Start();
        MatchFlow.RunToResult(match);
        match.Seconds(2f);
        var camera = match.Runtime.MainCamera!;
        var screen = match.Runtime.Screen;
        // The layout pass comes before the card's rectangle is read, so the rectangle matches the
        // current screen.
        match.Runtime.Ui.Layout();
        var card = match.Panel.Card!.ScreenRect;
        var standing = match.Round.LeftStanding!.Position;
        foreach (var q in new[] { standing, standing + new System.Numerics.Vector3(0, 1.7f, 0) })
        {
            var s = camera.WorldToScreenPoint(q);
            // The card's Y is measured from the top and the projected point's from the bottom, so
            // one is turned round. On a screen 1080 high, a point at 700 is 380 from the top and
            // must lie above the card's upper edge.
            float fromTop = screen.Height - s.Y;
            Assert.True(fromTop < card.Y, $"{q} shows at {fromTop:0} px from the top, behind the card from {card.Y:0}");
            Assert.InRange(s.X, 0.05f * screen.Width, 0.95f * screen.Width);
        }
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(10, 4)]
    public void On_the_stop_the_camera_eases_in_and_every_chair_stays_in_view_through_the_wait(int players, int environment)
    {
        var match = new MatchHarness().Setup(players, environment).Start();
        var camera = match.Runtime.MainCamera!;
        var screen = match.Runtime.Screen;
        MatchFlow.RunToScramble(match);
        // The average of the chair positions. Even a round of 2 players has one chair, so the
        // divisor is not zero.
        var centre = match.Round.RoundChairs.Aggregate(System.Numerics.Vector3.Zero, (a, c) => a + c.Position) / match.Round.RoundChairs.Length;
        // Distance and tilt are read at the stop, before any further step, since the camera starts
        // to move from here.
        float before = System.Numerics.Vector3.Distance(camera.Owner.Position, centre);
        float steepBefore = camera.Owner.Forward.Y;
        match.Seconds(1.5f);
        float after = System.Numerics.Vector3.Distance(camera.Owner.Position, centre);
        // In on the chairs and looking down on them more steeply, so they show between the players.
        Assert.True(after <= before + 0.01f, $"the camera backed off on the stop ({before:0.0} to {after:0.0})");
        // Forward.Y is negative when the camera looks down and falls as it tilts further: from
        // -0.50 it must drop below -0.60.
        Assert.True(camera.Owner.Forward.Y < steepBefore - 0.1f, $"the camera did not tilt down on the stop ({steepBefore:0.00} to {camera.Owner.Forward.Y:0.00})");
        AllChairsInView();
        // Someone is left standing once the chairs are full, so this waits for the end of the
        // scramble. The chairs are then checked a second time, as the camera may have moved on
        // since the first.
        Assert.True(match.RunUntil(() => match.Round.LeftStanding is not null, 30), "the chairs never filled");
        match.Seconds(1.5f);
        AllChairsInView();
        var standing = camera.WorldToScreenPoint(match.Round.LeftStanding!.Position + new System.Numerics.Vector3(0, 1.7f, 0));
        Assert.InRange(standing.X, 0.05f * screen.Width, 0.95f * screen.Width);
        Assert.InRange(standing.Y, 0.2f * screen.Height, 0.9f * screen.Height);

        // Run at both moments of the wait. The lower limit of 0.22 is a little stricter than the
        // 0.2 used for the standing player.
        void AllChairsInView()
        {
            foreach (var chair in match.Round.RoundChairs)
            {
                var s = camera.WorldToScreenPoint(chair.Position);
                Assert.True(s.Z > 0);
                Assert.InRange(s.X, 0.05f * screen.Width, 0.95f * screen.Width);
                Assert.InRange(s.Y, 0.22f * screen.Height, 0.88f * screen.Height);
            }
        }
    }
}
