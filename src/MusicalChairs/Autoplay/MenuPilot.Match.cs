using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Autoplay;

/// <summary>
/// The pilot in the match: it listens to the music with a finger over SIT!, and once the music stops it taps
/// when a free chair comes within reach of its player, after a person's reaction time. Rounds go on until the
/// match is won or lost; then it goes home.
/// </summary>
public sealed partial class MenuPilot
{
    /// <summary>Reaction time between a chair coming within reach and the tap, in raw seconds.</summary>
    private const double MinReaction = 0.25;
    private const double MaxReaction = 0.6;

    /// <summary>After a tap that found nothing a person taps again quickly while a chair is still near.</summary>
    private const double MinRepeat = 0.12;
    private const double MaxRepeat = 0.25;

    /// <summary>Between two taps of a masher, in raw seconds.</summary>
    private const double MashSeconds = Game.Match.Autoplay.HumanBot.MashSeconds;

    private bool Mashes => plan.Tap == Game.Match.Autoplay.TapStyle.Mash;

    /// <summary>The planned matches, one after another through Play again; rounds are numbered on across them.</summary>
    private IEnumerable<double> Match()
    {
        int round = 1;
        for (int match = 1; match <= plan.Matches; match++)
        {
            if (plan.Matches > 1)
            {
                Say(string.Create(CultureInfo.InvariantCulture, $"match {match} of {plan.Matches}"));
            }
            foreach (var w in OneMatch(round, last: match == plan.Matches))
            {
                yield return w;
            }
            round = playedRounds + 1;
        }
    }

    private int playedRounds;

    private IEnumerable<double> OneMatch(int firstRound, bool last)
    {
        for (int round = firstRound; ; round++)
        {
            playedRounds = round;
            RoundController? controller = null;
            foreach (var w in Until(() => (controller = Round()) is { Music.IsPlaying: true } or { IsRefused: true }, "the round's music starting"))
            {
                yield return w;
            }
            if (controller!.IsRefused)
            {
                throw new PilotException("the round could not start");
            }
            Say(Named("music-start", round));
            foreach (var w in Listen(controller, round))
            {
                yield return w;
            }
            Say(Named("music-stop", round));
            WatchForStopCue();
            // What the music's own source plays from here to the result: it should be nothing at all.
            controller.Music?.ResetPeakHold();
            foreach (var w in Scramble(controller, round))
            {
                yield return w;
            }
            CheckStopCueSeen(round);
            Say(string.Create(CultureInfo.InvariantCulture,
                $"music-source-peak {controller.Music?.PeakHold ?? 0f:0.000000} round {round}"));

            var result = GameOverController.LiveIn(runtime)!;
            string outcome = result.IsGameLoss ? "lost" : result.IsFinalWin ? "won" : "next";
            Say(string.Create(CultureInfo.InvariantCulture,
                $"result {outcome} round {round} balance {Settings.GetInt(GameKeys.PlayerPoints)}"));
            // Time to read the card before it is kept.
            yield return After(Between(1.2, 2.0));
            Moment(Named("result", round));
            yield return Pause();
            bool over = outcome != "next";
            foreach (var w in LeaveResult(over, last, "the next round loading"))
            {
                yield return w;
            }
            if (over)
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// From a result card: home when the last match is over, Play again when another is planned, otherwise on to the
    /// next round; either way on once the scene has loaded.
    /// </summary>
    private IEnumerable<double> LeaveResult(bool matchOver, bool lastMatch, string nextRound)
    {
        if (matchOver && lastMatch)
        {
            foreach (var w in Click<Button>(MatchNames.HomeButton))
            {
                yield return w;
            }
            yield break;
        }
        int load = runtime.Scenes.LoadCount;
        foreach (var w in Click<Button>(matchOver ? MatchNames.PlayAgainButton : MatchNames.NextRoundButton))
        {
            yield return w;
        }
        foreach (var w in Until(() => runtime.Scenes.LoadCount != load, nextRound, 10))
        {
            yield return w;
        }
    }

    /// <summary>While the music plays: a capture once it is well under way, the pointer resting over SIT!.</summary>
    private IEnumerable<double> Listen(RoundController controller, int round)
    {
        double captureAt = Now + Between(2.0, 3.0);
        bool captured = false;
        yield return Pause();
        foreach (var w in MoveTo(() => Centre(runtime.Ui.Find<Button>(MatchNames.TapButton)?.ScreenRect ?? default)))
        {
            yield return w;
        }
        double mashAt = Now;
        while (!controller.IsScramble)
        {
            if (Mashes && Now >= mashAt)
            {
                mashAt += MashSeconds;
                runtime.Input.TapKey(Engine.Input.Key.Space);
            }
            if (AdvertClosable)
            {
                foreach (var w in CloseAdvert())
                {
                    yield return w;
                }
                continue;
            }
            // The capture is of the round, so not while an advert card covers it.
            if (!captured && Now >= captureAt && !AdvertShowing)
            {
                captured = true;
                Moment(Named("music", round));
            }
            yield return NextFrame;
        }
        if (!captured)
        {
            Say("note: the music ended before its capture");
        }
    }

    /// <summary>
    /// After the music: tap when a chair is near, and capture the scramble once the stop's dimmed light is back
    /// (about 1.5 s), so the place shows in its own colours however quickly the chairs fill.
    /// </summary>
    private IEnumerable<double> Scramble(RoundController controller, int round)
    {
        double captureAt = Now + Between(1.7, 2.1);
        bool captured = false;
        double tapAt = double.PositiveInfinity;
        bool missed = false;
        double deadline = Now + Patience;
        while (GameOverController.LiveIn(runtime) is not { IsShown: true })
        {
            if (Now > deadline)
            {
                throw new PilotException("no result after the music stopped");
            }
            LookForStopCue();
            if (AdvertClosable)
            {
                foreach (var w in CloseAdvert())
                {
                    yield return w;
                }
                continue;
            }
            if (!captured && Now >= captureAt && !AdvertShowing)
            {
                captured = true;
                Moment(Named("scramble", round));
            }
            if (Mashes)
            {
                if (Now >= tapAt || double.IsPositiveInfinity(tapAt))
                {
                    tapAt = Now + MashSeconds;
                    if (!controller.IsGameOver && !controller.IsRemovalPending)
                    {
                        runtime.Input.TapKey(Engine.Input.Key.Space);
                    }
                }
                yield return NextFrame;
                continue;
            }
            var human = Human();
            bool searching = human is { IsHeadingToChair: false, IsOnChair: false } && !controller.IsGameOver;
            if (!searching)
            {
                tapAt = double.PositiveInfinity;
            }
            else if (double.IsPositiveInfinity(tapAt))
            {
                if (human!.TapWouldFindChair())
                {
                    tapAt = Now + (missed ? Between(MinRepeat, MaxRepeat) : Between(MinReaction, MaxReaction));
                }
                else
                {
                    missed = false;
                }
            }
            else if (Now >= tapAt && human!.SearchForSeat && Control<Button>(MatchNames.TapButton) is not null)
            {
                tapAt = double.PositiveInfinity;
                Say("tap");
                foreach (var w in Click<Button>(MatchNames.TapButton))
                {
                    yield return w;
                }
                missed = Human() is { IsHeadingToChair: false };
                continue;
            }
            yield return NextFrame;
        }
    }

    private RoundController? Round() =>
        runtime.Scenes.Active?.Name == MatchNames.Scene ? runtime.FindComponent<RoundController>() : null;

    private PlayerController? Human() =>
        runtime.Find(Settings.GetString(GameKeys.PlayerName))?.GetComponent<PlayerController>();

    private static string Named(string moment, int round) =>
        round == 1 ? moment : string.Create(CultureInfo.InvariantCulture, $"{moment}-{round}");
}
