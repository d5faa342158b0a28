/*
 * Checks how a chair is claimed, how a player comes to sit on it, and where the name labels are
 * drawn. Claiming and sitting are separate: a search within a radius reserves a chair and sends
 * the player there, while entering the chair's volume seats the player. A computer player searches
 * during a step and a human through PlayerTap, and in both cases SearchForSeat must be set first.
 * Most tests use the small SeatScene, where distances are exact; those that need real chairs, a
 * camera or labels run a full match.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class SeatClaimingTests
{
    /// <summary>
    /// The distances lie 0.02 to either side of each limit: 0.68 and 0.72 around 0.7, 1.18 and 1.22
    /// around 1.2.
    /// </summary>
    [Theory]
    [InlineData(true, 0.68f, true)]
    [InlineData(true, 0.72f, false)]
    [InlineData(false, 1.18f, true)]
    [InlineData(false, 1.22f, false)]
    [InlineData(false, 0.68f, true)]
    public void A_computer_player_searches_within_0_7_and_a_tap_within_1_2(bool isAi, float distance, bool finds)
    {
        var seats = SeatScene.Start(isAi, new Vector3(distance, 0, 0));
        seats.Player.SearchForSeat = true;
        if (isAi)
        {
            seats.Step();
        }
        else
        {
            seats.Player.PlayerTap(musicPlaying: false);
        }
        // A find changes three things together: the player heads for the chair, the chair is no
        // longer free, and the way point walk is switched off so that it does not compete with the
        // walk to the seat. A miss leaves all three alone.
        Assert.Equal(finds, seats.Player.IsHeadingToChair);
        Assert.Equal(!finds, seats.Chairs[0].IsEmptyChair);
        Assert.Equal(!finds, seats.Walk.Enabled);
        Assert.False(seats.Player.SearchForSeat, "the order to search is cleared after each search");
    }

    [Theory]
    [InlineData(1.10f)]
    [InlineData(1.15f)]
    [InlineData(1.18f)]
    [InlineData(1.22f)]
    public void The_bots_judge_a_chair_in_reach_exactly_when_the_tap_reaches_it(float across)
    {
        var match = new MatchHarness().Setup(4).Start();
        MatchFlow.RunToScramble(match);
        var human = match.Human;
        // With the walk off, the human stays at the distance set below.
        human.GetComponent<SimpleWayPointAI>()!.Enabled = false;
        var chair = match.Round.RoundChairs.Select(c => c.GetComponent<ChairController>()!).First(c => c.IsEmptyChair);
        human.Position = chair.Owner.Position + chair.SeatFacing * across;
        var player = human.GetComponent<PlayerController>()!;

        // Judged before the tap, because a tap that claims the chair would change the answer.
        bool judged = player.TapWouldFindChair();
        Assert.Equal(judged, player.PlayerTap(musicPlaying: false) == TapOutcome.Claimed);
        // The seat's volume stands above the floor, so a tap reaches a little less than its radius across the ground.
        Assert.Equal(across < Content.Scenes.MatchSceneTemplates.SearchReach(PlayerController.TapSearchRadius), judged);
    }

    [Theory]
    [InlineData(0.9f, false, TapOutcome.Claimed)]
    [InlineData(0.9f, true, TapOutcome.AllTakenInReach)]
    [InlineData(1.5f, true, TapOutcome.NothingInReach)]
    [InlineData(1.5f, false, TapOutcome.NothingInReach)]
    public void A_tap_says_whether_it_found_no_chair_or_only_taken_ones(float distance, bool taken, TapOutcome expected)
    {
        // The tap reaches 1.2, so a chair at 0.9 is in reach and one at 1.5 is not. Beyond reach
        // it makes no difference whether the chair is taken.
        var seats = SeatScene.Start(isAi: false, new Vector3(distance, 0, 0));
        if (taken)
        {
            seats.Chairs[0].Reserved();
        }
        seats.Player.SearchForSeat = true;
        Assert.Equal(expected, seats.Player.PlayerTap(musicPlaying: false));
        Assert.Equal(expected is TapOutcome.NothingInReach or TapOutcome.AllTakenInReach, expected.Missed());
    }

    [Fact]
    public void A_tap_claims_only_the_nearest_free_chair_in_reach_then_sits_and_a_second_tap_claims_nothing_more()
    {
        // The chairs are 1.1, 0.8 and 3 away, so two are in reach. The nearest is second in the
        // list, which makes a search that takes the first chair it meets fail.
        var seats = SeatScene.Start(isAi: false, new Vector3(1.1f, 0, 0), new Vector3(0, 0, -0.8f), new Vector3(3, 0, 0));
        seats.Player.SearchForSeat = true;
        Assert.Equal(TapOutcome.Claimed, seats.Player.PlayerTap(musicPlaying: false));
        Assert.True(seats.Chairs[0].IsEmptyChair, "one tap, one claim: the farther chair in reach stays free");
        Assert.False(seats.Chairs[1].IsEmptyChair);
        Assert.True(seats.Chairs[2].IsEmptyChair);
        Assert.Same(seats.Chairs[1].Owner, seats.Player.Target);
        Assert.Contains("Second tap", seats.Log.Messages);
        // The first tap cleared the order to search. It is given again so that the refusal can
        // only come from the chair already claimed.
        seats.Player.SearchForSeat = true;
        Assert.Equal(TapOutcome.AlreadyClaimed, seats.Player.PlayerTap(musicPlaying: false));
        Assert.True(seats.Chairs[0].IsEmptyChair, "a player with a chair cannot claim another");
        // 120 frames are two seconds, time enough to walk the 0.8 to the chair.
        for (int i = 0; i < 120; i++)
        {
            seats.Step();
        }
        Assert.True(Vector3.Distance(seats.Player.Owner.Position, new Vector3(0, 0, -0.8f)) <= PlayerController.ArrivalDistance);
        Assert.True(seats.Player.IsOnChair, "walking into the chair's volume seats the player");
        Assert.True(seats.Player.Owner.GetComponent<Animator>()!.GetBool("IsSitting"));
    }

    [Fact]
    public void A_computer_search_claims_one_chair_of_several_in_reach()
    {
        // Both chairs lie within 0.7, and the one at 0.4 must win over the one listed first at
        // 0.6.
        var seats = SeatScene.Start(isAi: true, new Vector3(0.6f, 0, 0), new Vector3(0, 0, 0.4f));
        seats.Player.SearchForSeat = true;
        seats.Step();
        Assert.Equal([true, false], seats.Chairs.Select(c => c.IsEmptyChair));
    }

    [Fact]
    public void A_tap_while_the_music_plays_claims_nothing_and_locks_sit_for_half_a_second()
    {
        var seats = SeatScene.Start(isAi: false, new Vector3(0.5f, 0, 0));
        // The chair is well within reach, so the music is the only reason for the refusal.
        Assert.Equal(TapOutcome.TooEarly, seats.Player.PlayerTap(musicPlaying: true));
        Assert.True(seats.Chairs[0].IsEmptyChair);
        // The music stops at once: for half a second SIT! stays locked.
        seats.Player.SearchForSeat = true;
        // 29 frames are about 0.48 s, just inside the lock. The two steps after the loop bring it
        // to 31 frames, about 0.52 s, which clears the half second without resting on an exact
        // float comparison.
        for (int frame = 0; frame < 29; frame++)
        {
            seats.Step();
            Assert.True(seats.Player.LockedUntil > seats.Runtime.Clock.Time);
        }
        seats.Step();
        seats.Step();
        Assert.Equal(TapOutcome.Claimed, seats.Player.PlayerTap(musicPlaying: false));
        Assert.False(seats.Chairs[0].IsEmptyChair);
        Assert.True(TapOutcome.Locked.Early() && TapOutcome.TooEarly.Early() && !TapOutcome.NothingInReach.Early());
    }

    [Fact]
    public void Tapping_on_while_sit_is_locked_keeps_it_locked_so_hammering_never_claims()
    {
        var seats = SeatScene.Start(isAi: false, new Vector3(0.5f, 0, 0));
        seats.Player.PlayerTap(musicPlaying: true);
        // Set once for the whole test: a locked tap must leave the order standing, or the last tap
        // could not claim.
        seats.Player.SearchForSeat = true;
        // A tap every tenth of a second after the music stopped: locked every time, for as long as it goes on.
        for (int tap = 0; tap < 20; tap++)
        {
            // Six frames are a tenth of a second, so the 20 taps span two seconds, four times the
            // lock. Each locked tap has to renew the lock; otherwise one of them would claim soon
            // after the first half second.
            for (int frame = 0; frame < 6; frame++)
            {
                seats.Step();
            }
            Assert.Equal(TapOutcome.Locked, seats.Player.PlayerTap(musicPlaying: false));
        }
        Assert.True(seats.Chairs[0].IsEmptyChair);
        // Half a second's rest, and the next tap claims.
        for (int frame = 0; frame < 31; frame++)
        {
            seats.Step();
        }
        Assert.Equal(TapOutcome.Claimed, seats.Player.PlayerTap(musicPlaying: false));
    }

    [Fact]
    public void Each_early_tap_starts_the_lock_again()
    {
        var seats = SeatScene.Start(isAi: false, new Vector3(0.5f, 0, 0));
        seats.Player.PlayerTap(musicPlaying: true);
        for (int frame = 0; frame < 20; frame++)
        {
            seats.Step();
        }
        // The lock from the first tap is still running, yet the answer is TooEarly and not Locked:
        // while the music plays, that reason comes first.
        Assert.Equal(TapOutcome.TooEarly, seats.Player.PlayerTap(musicPlaying: true));
        for (int frame = 0; frame < 20; frame++)
        {
            seats.Step();
        }
        // 0.67 s after the first tap, but only 0.33 s after the second.
        seats.Player.SearchForSeat = true;
        // Counted from the first tap alone the lock would be over by now and this tap would claim.
        Assert.Equal(TapOutcome.Locked, seats.Player.PlayerTap(musicPlaying: false));
        Assert.True(seats.Chairs[0].IsEmptyChair);
    }

    [Fact]
    public void A_tap_while_not_told_to_search_or_by_a_computer_player_does_nothing()
    {
        var human = SeatScene.Start(isAi: false, new Vector3(0.5f, 0, 0));
        human.Player.PlayerTap(musicPlaying: false);
        Assert.True(human.Chairs[0].IsEmptyChair);
        // The claiming tap logs a message, so an empty log shows that this one stopped before that
        // point.
        Assert.Empty(human.Log.Messages);

        var computer = SeatScene.Start(isAi: true, new Vector3(0.5f, 0, 0));
        computer.Player.SearchForSeat = true;
        computer.Player.PlayerTap(musicPlaying: false);
        Assert.True(computer.Chairs[0].IsEmptyChair);
        // The order must survive the tap, since a computer player acts on it in its own step.
        Assert.True(computer.Player.SearchForSeat);
    }

    [Fact]
    public void A_reserved_chair_stays_taken_and_a_second_search_finds_nothing()
    {
        var seats = SeatScene.Start(isAi: true, new Vector3(0.5f, 0, 0));
        seats.Chairs[0].Reserved();
        // Reserving twice must leave the chair taken, not switch it back to free.
        seats.Chairs[0].Reserved();
        seats.Player.SearchForSeat = true;
        seats.Step();
        Assert.False(seats.Chairs[0].IsEmptyChair);
        Assert.False(seats.Player.IsHeadingToChair);
        Assert.True(seats.Walk.Enabled);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    [InlineData("Chair", false)]
    public void Any_player_entering_a_chairs_volume_sits_whoever_reserved_it(string tag, bool seated)
    {
        var seats = SeatScene.Start(isAi: true, new Vector3(2f, 0, 0));
        seats.Player.Owner.Tag = tag;
        // A step outside the volume comes first, with the tag already in place, so that the move
        // below counts as entering it.
        seats.Step();
        // The body's radius is 0.25 and the chair is now 0.05 away, so the two overlap; from the
        // origin, 2 away, they did not.
        seats.Player.Owner.Position = new Vector3(1.95f, 0, 0);
        seats.Step();
        Assert.Equal(seated, seats.Player.IsOnChair);
        Assert.Equal(seated, seats.Player.Owner.GetComponent<Animator>()!.GetBool("IsSitting"));
        Assert.True(seats.Chairs[0].IsEmptyChair, "sitting does not reserve");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Labels_name_every_player_the_human_first_and_larger_with_the_flag_over_it_scaled_and_apart(int width, int height)
    {
        var match = new MatchHarness().Setup(4, name: "Zoe");
        match.Runtime.Screen.Width = width;
        match.Runtime.Screen.Height = height;
        // Stored before the start, because the match takes its flag then and keeps it.
        match.Runtime.Settings.SetInt(GameKeys.PlayerCountry, 7);
        match.Start();
        // Everyone in one huddle: the names would all fall on the same spot.
        foreach (var player in match.Round.RoundPlayers)
        {
            player.GetComponent<SimpleWayPointAI>()!.Enabled = false;
            // Name length shifts each player by a few centimetres: a three-letter name stands at
            // 0.15, a six-letter one at 0.30.
            player.Position = new Vector3(0.05f * player.Name.Length, 0, 0);
        }
        match.Step();

        var commands = match.Runtime.Gui.Commands;
        var labels = commands.Where(c => c.Text is not null).ToList();
        Assert.Equal(["Zoe", .. match.Round.RoundPlayers.Skip(1).Select(p => p.Name)], labels.Select(c => c.Text));
        // Sizes are laid out for a height of 720. At 1080 the scale is 1.5, so the human's 23
        // becomes 34.5 and the others' 17 becomes 25.5.
        float scale = height / 720f;
        Assert.Equal(23f * scale, labels[0].FontSize, 3);
        Assert.All(labels.Skip(1), c => Assert.Equal(17f * scale, c.FontSize, 3));
        var flag = Assert.Single(commands, c => c.Picture is not null);
        Assert.True(flag.Rect.Y + flag.Rect.Height <= labels[0].Rect.Y, "the flag is not over the name");
        Assert.InRange(flag.Rect.Height, 20f * scale, 23f * scale);

        // The flag joins the names, so it has to keep clear of them as well; each pair is compared
        // once.
        var boxes = labels.Select(c => c.Rect).Append(flag.Rect).ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (p, q) = (boxes[i], boxes[j]);
                // Two boxes overlap only if they do so on both axes, and the strict comparisons
                // let edges touch.
                bool overlap = p.X < q.X + q.Width && q.X < p.X + p.Width && p.Y < q.Y + q.Height && q.Y < p.Y + p.Height;
                Assert.False(overlap, $"boxes {i} and {j} overlap: {p} and {q}");
            }
        }

        // The flag is the match's: a country stored meanwhile waits for the next match.
        match.Runtime.Settings.SetInt(GameKeys.PlayerCountry, 0);
        match.Step();
        Assert.Same(flag.Picture, Assert.Single(match.Runtime.Gui.Commands, c => c.Picture is not null).Picture);
    }

    [Fact]
    public void A_name_that_would_sit_under_the_banner_moves_down_below_it()
    {
        var match = new MatchHarness().Setup(3, name: "Zoe").Start();
        var banner = match.Runtime.Find(MatchNames.BannerLabel)!.GetComponent<Engine.UI.TextLabel>()!;
        match.Runtime.FindComponent<OutBanner>()!.Enabled = false; // it would clear the banner before anyone is out
        banner.Text = "Tom is out!";
        match.Step();
        var human = match.Human;
        human.GetComponent<SimpleWayPointAI>()!.Enabled = false;
        // The spot on the ground whose name would hang right on the banner.
        var camera = match.Runtime.MainCamera!;
        var target = banner.ScreenRect;
        // Searches a grid of 60 by 60 points, 0.2 apart, from -6 to 5.8 on both axes. The
        // remainder gives the column and the whole division the row, so i = 61 is the point (-5.8,
        // 0, -5.8).
        var spot = Enumerable.Range(0, 60 * 60).Select(i => new Vector3(-6 + i % 60 * 0.2f, 0, -6 + i / 60 * 0.2f))
            .MinBy(p =>
            {
                var s = camera.WorldToScreenPoint(p + PlayerController.LabelAnchor);
                // The camera counts height from the bottom of the screen and the banner's
                // rectangle from the top, so Y is flipped before they are compared.
                float y = match.Runtime.Screen.Height - s.Y;
                return MathF.Abs(s.X - (target.X + target.Width / 2)) + MathF.Abs(y - (target.Y + target.Height * 0.8f));
            });
        human.Position = spot;
        match.Step();

        var tag = match.Runtime.Gui.Commands.First(c => c.Text == "Zoe").Rect;
        Assert.True(tag.Y >= target.Y + target.Height, $"the name at {tag} is under the banner at {target}");
    }

    /// <summary>One player at the origin and chairs with pinpoint volumes on the ground, so search distances are exact.</summary>
    private sealed record SeatScene(Runtime Runtime, PlayerController Player, SimpleWayPointAI Walk, ChairController[] Chairs, MemoryLogSink Log)
    {
        /// <summary>
        /// The frame counts in the tests rest on this sixtieth of a second; another step length
        /// would move them across the half-second lock.
        /// </summary>
        public void Step() => Runtime.Step(1f / 60f);

        public static SeatScene Start(bool isAi, params Vector3[] chairs)
        {
            var log = new MemoryLogSink();
            var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(log) });
            runtime.Scenes.SetBuildList([new SceneEntry("Seats", scene =>
            {
                foreach (var at in chairs)
                {
                    var chair = scene.CreateObject("Chair");
                    chair.Tag = ChairController.ChairTag;
                    chair.LocalPosition = at;
                    chair.AddComponent<ChairController>();
                    var volume = chair.AddComponent<SphereCollider>();
                    volume.IsTrigger = true;
                    // With so small a volume, the distance to the chair's edge is practically the
                    // distance to its centre, so the 0.02 margins around the search limits hold.
                    volume.Radius = 0.001f;
                }
                var player = scene.CreateObject("Bea");
                player.Tag = ChairController.PlayerTag;
                player.AddComponent<Animator>();
                player.AddComponent<SimpleWayPointAI>();
                player.AddComponent<PlayerController>().IsAi = isAi;
                var body = player.AddComponent<CapsuleCollider>();
                body.Radius = 0.25f;
                body.Height = 1f;
            })]);
            runtime.Boot();
            // One step runs before the test takes over, and the log is then cleared, so that a
            // test sees only the messages it causes.
            runtime.Step(1f / 60f);
            var p = runtime.Find("Bea")!;
            // Tests index Chairs in the order they passed the positions, which relies on this
            // search returning objects in the order they were created.
            var chairControls = runtime.FindObjectsWithTag(ChairController.ChairTag);
            log.Clear();
            return new SeatScene(runtime, p.GetComponent<PlayerController>()!, p.GetComponent<SimpleWayPointAI>()!,
                Array.ConvertAll(chairControls, c => c.GetComponent<ChairController>()!), log);
        }
    }
}
