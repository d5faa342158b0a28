/*
 * Drives a local party match from the title screen to its last result, as two scripts that the
 * pilot runs one after the other: first the menus, then the rounds. Each number a script yields is
 * the raw time before which it is not resumed, and a wait of one frame is negative infinity. The
 * helper scripts do nothing until enumerated, so each is drained by a foreach that hands its waits
 * on. A PilotException thrown in either script ends the run as failed.
 */
using System.Globalization;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Party;
using MusicalChairs.Game.Party.Autoplay;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Autoplay;

/// <summary>
/// The party road (plan humans=2 to 4): Multiplayer → Continue → Local Game, each person joining by pressing their
/// key (Space, Enter, Right Shift, Left Shift), the count and place stepped to the plan, the start; then every
/// round with the bot people on their keys, the result, and home.
/// </summary>
public sealed partial class MenuPilot
{
    private IEnumerable<double> PartyMenus()
    {
        foreach (var w in WaitForControl<Button>(PlayOnTitle, Patience))
        {
            yield return w;
        }
        yield return Pause();
        Moment("menu");
        yield return Pause();
        foreach (var name in new[] { "Multiplayer Button", "Multiplayer Continue Button", "Local Game Button" })
        {
            foreach (var w in Click<Button>(name))
            {
                yield return w;
            }
            yield return Pause();
        }
        foreach (var w in WaitForControl<Button>("Party Back Button", Patience))
        {
            yield return w;
        }
        var setup = runtime.FindComponent<PartySetup>() ?? throw new PilotException("no party set-up in the menu");
        for (int i = 0; i < plan.Humans; i++)
        {
            foreach (var w in Tap(PartyControl.Keys[i]))
            {
                yield return w;
            }
            yield return Pause();
        }
        // Checks that every key press added a person before anything is built on it; the failure
        // gives both numbers.
        if (setup.Setup.People.Count != plan.Humans)
        {
            throw new PilotException($"{setup.Setup.People.Count} people joined, not {plan.Humans}");
        }
        // The plan's count stays 2 unless the text sets it, so humans=4 alone can ask for fewer
        // players than the set-up allows; the clamp lifts it to that minimum.
        int count = Math.Clamp(plan.Count, setup.Setup.FewestPlayers, PartyMatch.MaxPlayers);
        // Only steps upward, and reads the total again after each click; a set-up already at or
        // above the count is left as it is.
        while (setup.Setup.TotalPlayers < count)
        {
            foreach (var w in Click<Button>("Party Count Up"))
            {
                yield return w;
            }
        }
        while (setup.Setup.Environment != plan.Environment)
        {
            foreach (var w in Click<Button>("Party Place Up"))
            {
                yield return w;
            }
        }
        yield return Pause();
        Moment("party-setup");
        yield return Pause();
        foreach (var w in Click<Button>(MainMenuPartyPanel.StartButtonName))
        {
            yield return w;
        }
    }

    private IEnumerable<double> PartyRounds()
    {
        // Made once, outside the loop, so the same bots play every round; their seed is drawn from
        // the pilot's own seeded random.
        var bots = new PartyBots(runtime, random.Next());
        // Has no end condition: the loop is left when the match is over or by an exception.
        for (int round = 1; ; round++)
        {
            PartyRound? controller = null;
            // The condition also stores what it finds. No controller yet matches neither pattern,
            // and one in its scramble does not count as a new round. A refused round ends the wait
            // at once, to be reported below.
            foreach (var w in Until(() => (controller = runtime.FindComponent<PartyRound>()) is { IsRefused: true } or { IsScramble: false, Match: not null },
                "the party round starting"))
            {
                yield return w;
            }
            if (controller!.IsRefused)
            {
                throw new PilotException("the party round could not start");
            }
            Say(Named("music-start", round));
            // Zero later marks the picture as taken. If the music stops before this time, the
            // round simply has no music picture.
            double captureAt = Now + Between(2.0, 3.0);
            while (!controller.IsScramble)
            {
                // An advert card holds the round still until it is closed.
                if (AdvertClosable)
                {
                    foreach (var w in CloseAdvert())
                    {
                        yield return w;
                    }
                    continue;
                }
                if (captureAt > 0 && Now >= captureAt && !AdvertShowing)
                {
                    captureAt = 0;
                    Moment(Named("music", round));
                }
                yield return NextFrame;
            }
            Say(Named("music-stop", round));
            WatchForStopCue();
            double scrambleAt = Now + 0.8;
            while (GameOverController.LiveIn(runtime) is not { IsShown: true })
            {
                // Placed ahead of the advert branch, whose continue would otherwise skip it.
                LookForStopCue();
                if (AdvertClosable)
                {
                    foreach (var w in CloseAdvert())
                    {
                        yield return w;
                    }
                    continue;
                }
                if (scrambleAt > 0 && Now >= scrambleAt)
                {
                    scrambleAt = 0;
                    Moment(Named("scramble", round));
                }
                // Runs just before the one-frame wait, so the bots act once per frame, ahead of
                // that frame, and not while an advert is being closed.
                bots.BeforeFrame();
                yield return NextFrame;
            }
            CheckStopCueSeen(round);
            var match = controller.Match!;
            Say(string.Create(CultureInfo.InvariantCulture,
                $"result round {round}: {(match.IsOver ? "over" : "next")}, still in {string.Join("/", match.PeopleStillIn.Select(p => p.Name))}"));
            yield return After(Between(1.2, 2.0));
            // The card is what the capture is for: an advert over it is closed first.
            while (AdvertShowing)
            {
                // An advert can be showing but not yet closable; until it is, the loop waits frame
                // by frame.
                if (AdvertClosable)
                {
                    foreach (var w in CloseAdvert())
                    {
                        yield return w;
                    }
                    continue;
                }
                yield return NextFrame;
            }
            Moment(Named("result", round));
            yield return Pause();
            // Read once before leaving the result, so the way out and the end of the loop follow
            // the same answer.
            bool over = match.IsOver;
            if (over)
            {
                Say("party standings: " + PartyResult.Standings(new GameTexts(), match));
            }
            foreach (var w in LeaveResult(over, lastMatch: true, "the next party round loading"))
            {
                yield return w;
            }
            if (over)
            {
                yield break;
            }
        }
    }
}
