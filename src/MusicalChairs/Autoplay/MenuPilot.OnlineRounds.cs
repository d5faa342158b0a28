/*
 * Plays an online match round by round, following what the server reports through the match host.
 * For each round OnlineRounds waits for a fresh OnlineRound, then runs OnlineListen until the
 * music stops and OnlineScramble until the round is settled. The loop ends when the host reports
 * the match over; a lost connection or a refused round throws instead. After the final card it
 * clicks Home and returns, leaving OnlineMatch to wait for the title panel. Reaction and repeat
 * times are the constants that single play uses.
 */
using System.Globalization;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Online.Play;

namespace MusicalChairs.Autoplay;

/// <summary>
/// The pilot in an online match, once the room has started: every round the server plays, listening with a finger
/// over SIT! and, after the stop, tapping when a free chair comes within reach after a person's reaction (again
/// quickly after a miss), as in single play; the round's result, the match's, and home from the final card.
/// </summary>
public sealed partial class MenuPilot
{
    /// <summary>
    /// Two values carry over between rounds, the number of rounds loaded so far and the last round
    /// object; together they keep a finished round from being played again.
    /// </summary>
    private IEnumerable<double> OnlineRounds()
    {
        var host = OnlineMatchHost.Of(runtime);
        int shown = 0;
        OnlineRound? previous = null;
        while (true)
        {
            OnlineRound? round = null;
            // The pattern's "or" joins only the two shapes of round, so the count and the identity
            // test apply to both. A round is taken once it has figures, or is refused, and is not
            // the previous object.
            foreach (var w in Until(() => host.Over is not null || host.GaveUp is not null ||
                (host.RoundsLoaded > shown && (round = OnlineRoundShown()) is { Figures.Length: > 0 } or { IsRefused: true } && !ReferenceEquals(round, previous)), "the online round"))
            {
                yield return w;
            }
            if (host.GaveUp is { } gone)
            {
                throw new PilotException("the connection was lost for good: " + gone);
            }
            // With no round found and GaveUp ruled out above, the match must be over. This is the
            // way out when Over arrives only after the last round's result was reported.
            if (round is null)
            {
                break;
            }
            if (round.IsRefused)
            {
                throw new PilotException("the online round could not start");
            }
            shown = host.RoundsLoaded;
            previous = round;
            int number = round.Shown.Round;
            // A negative Mine means this player has no figure in the round and only watches.
            Say(string.Create(CultureInfo.InvariantCulture, $"online round {number}: {round.Figures.Length} players, {(round.Mine >= 0 ? "playing" : "watching")}"));
            Say(Named("music-start", number));
            foreach (var w in OnlineListen(round, number))
            {
                yield return w;
            }
            Say(Named("music-stop", number));
            foreach (var w in OnlineScramble(round, number))
            {
                yield return w;
            }
            // When the match is already over, the round's own result line and capture are skipped
            // and the final card is reported instead.
            if (host.Over is not null)
            {
                break;
            }
            string me = host.Client?.MyName ?? "";
            // "out" needs a settled result, a figure of this player's in the round and the name
            // among PeopleOut; a watcher is therefore reported as "next".
            bool out0 = host.Settled is { } r && round.Mine >= 0 && r.PeopleOut.Contains(me);
            Say(string.Create(CultureInfo.InvariantCulture, $"result {(out0 ? "out" : "next")} round {number}"));
            yield return After(Between(0.6, 1.0));
            Moment(Named("result", number));
        }
        // Over can be set before the card is on screen, so both are awaited; the reads of
        // host.Over below rely on it.
        foreach (var w in Until(() => GameOverController.LiveIn(runtime) is { IsShown: true } && host.Over is not null, "the match's result"))
        {
            yield return w;
        }
        var over = host.Over!.Value;
        // An empty Winner stands for a computer player and never counts as won.
        bool won = over.Winner.Length > 0 && over.Winner == host.Client?.MyName;
        Say(string.Create(CultureInfo.InvariantCulture,
            $"online result {(won ? "won" : "lost")} after {over.Rounds} rounds, winner {(over.Winner.Length > 0 ? over.Winner : "a computer player")}, ranking {string.Join(" > ", over.Ranking)}"));
        yield return After(Between(1.2, 2.0));
        Moment("online-result");
        yield return Pause();
        foreach (var w in Click<Button>(MatchNames.HomeButton))
        {
            yield return w;
        }
    }

    /// <summary>
    /// Gives null outside the round scene, which the wait for a new round and the scramble's loop
    /// both depend on.
    /// </summary>
    private OnlineRound? OnlineRoundShown() =>
        runtime.Scenes.Active?.Name == OnlineMatchHost.RoundScene ? runtime.FindComponent<OnlineRound>() : null;

    /// <summary>While the music plays: a capture once it is well under way, the pointer resting over SIT!.</summary>
    private IEnumerable<double> OnlineListen(OnlineRound round, int number)
    {
        double captureAt = Now + Between(2.0, 3.0);
        bool captured = false;
        foreach (var w in MoveTo(() => Centre(runtime.Ui.Find<Button>(MatchNames.TapButton)?.ScreenRect ?? default)))
        {
            yield return w;
        }
        double deadline = Now + Patience;
        // A round settled without a scramble being seen also ends the listening. If the music
        // stops before captureAt, the round simply has no music capture.
        while (!round.IsScramble && !round.IsSettled)
        {
            if (Now > deadline)
            {
                throw new PilotException("the online round's music did not stop");
            }
            if (!captured && Now >= captureAt)
            {
                captured = true;
                Moment(Named("online-music", number));
            }
            yield return NextFrame;
        }
    }

    /// <summary>After the stop: tap when a free chair is near this player's figure, until the server settles the round.</summary>
    private IEnumerable<double> OnlineScramble(OnlineRound round, int number)
    {
        var host = OnlineMatchHost.Of(runtime);
        double captureAt = Now + Between(0.6, 1.0);
        bool captured = false;
        // Infinity means that no tap is planned; a finite value is the moment at which to tap.
        double tapAt = double.PositiveInfinity;
        bool missed = false;
        double deadline = Now + Patience;
        // Besides settling, the loop ends when the match is over or another round, or none, is on
        // screen, so no taps go to a round that has gone.
        while (!round.IsSettled && host.Over is null && ReferenceEquals(round, OnlineRoundShown()))
        {
            if (Now > deadline)
            {
                throw new PilotException("the server settled no online round");
            }
            if (!captured && Now >= captureAt)
            {
                captured = true;
                Moment(Named("online-scramble", number));
            }
            // A watcher has no figure, so this is null, searching stays false and no tap is made.
            // HasChair is then not asked about a negative index.
            var me = round.Mine >= 0 ? round.Figures[round.Mine].GetComponent<PlayerController>() : null;
            bool searching = me is { IsOnChair: false } && !round.HasChair(round.Mine) && round.LeftStanding is null;
            if (!searching)
            {
                tapAt = double.PositiveInfinity;
            }
            else if (double.IsPositiveInfinity(tapAt))
            {
                if (me!.TapWouldFindChair())
                {
                    // A chair in reach at 10.0 s with a reaction of 0.4 s is tapped at 10.4 s;
                    // after a miss the tap would come 0.12 to 0.25 s later. The chair is not
                    // checked again before the tap, so a planned tap can find it taken.
                    tapAt = Now + (missed ? Between(MinRepeat, MaxRepeat) : Between(MinReaction, MaxReaction));
                }
                else
                {
                    // Once no chair is in reach the quick repeat lapses, and the next chair gets a
                    // full reaction time.
                    missed = false;
                }
            }
            else if (Now >= tapAt)
            {
                tapAt = double.PositiveInfinity;
                Say("tap");
                foreach (var w in Click<Button>(MatchNames.TapButton))
                {
                    yield return w;
                }
                // Set without knowing the outcome: a chair won shows through HasChair or IsOnChair
                // and stops the search, otherwise the next tap comes quickly.
                missed = true;
                continue;
            }
            yield return NextFrame;
        }
    }
}
