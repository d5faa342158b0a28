using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>Each sound cue of the round gets a caption in the same corner when the option is on, and none when it is off.</summary>
public sealed class RoundCaptionsTests
{
    private static RoundCaptions Captions(MatchHarness match) => match.Runtime.FindComponent<RoundCaptions>()!;

    private static string[] Lines(MatchHarness match) => [.. Captions(match).Lines.Select(l => l.Text)];

    [Fact]
    public void With_captions_on_the_music_the_stop_each_seat_and_who_is_out_are_captioned_in_turn()
    {
        var match = new MatchHarness().Setup(3);
        match.Runtime.Settings.SetInt(GameKeys.Captions, 1);
        match.Start();
        match.Step();
        var box = Captions(match).Box!;
        Assert.True(box.ActiveInHierarchy);
        Assert.Equal(["", "♪ music playing"], Lines(match));
        var place = Captions(match).Lines[1].ScreenRect;

        MatchFlow.RunToScramble(match);
        Assert.Equal("music stopped", Lines(match)[1]);

        // Nobody taps for the human: the two computer players sit, and the human is out.
        var seen = new List<string>();
        Assert.True(match.RunUntil(() =>
        {
            seen.AddRange(Lines(match).Where(l => l.Length > 0 && !seen.Contains(l)));
            // Everyone who has sat down by now has had their caption.
            var sat = match.Round.RoundPlayers.Where(p => p.GetComponent<PlayerController>()!.IsOnChair).Select(p => p.Name + " sat down").ToArray();
            return seen.Contains("Ann is out · drum roll") && sat.Length > 0 && sat.All(seen.Contains);
        }, 30), "seen: " + string.Join(" / ", seen));
        Assert.Equal(place, Captions(match).Lines[1].ScreenRect);

        MatchFlow.RunToResult(match);
        match.Step();
        Assert.Contains("♪ sting: Ann is out", Lines(match));
        match.Seconds(RoundCaptions.Seconds + 0.5f);
        Assert.False(box.ActiveInHierarchy, "the captions stayed up after their time");
    }

    [Fact]
    public void With_captions_off_as_they_start_no_caption_shows_all_round()
    {
        var match = new MatchHarness().Setup(3).Start();
        var box = Captions(match).Box!;
        Assert.True(match.RunUntil(() => box.ActiveInHierarchy || match.Round.LeftStanding is not null, 60));
        Assert.False(box.ActiveInHierarchy);
    }
}
