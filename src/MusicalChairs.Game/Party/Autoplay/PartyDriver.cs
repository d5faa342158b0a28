/*
 * Builds a party match, hands it to the party host and loops over its rounds until the match is
 * over or a round fails to settle. Play waits through Run, which lets the bots press their
 * controls and then steps the runtime one frame, so game time advances only there. The outcome is
 * read from the match itself, which PartyRound changes as each round settles.
 */
using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Party.Autoplay;

/// <summary>How a party match ended: the round each person reached and who won (-1 when the last person went out).</summary>
public sealed record PartyRecord(int Players, int Environment, int Rounds, bool Decided, int Winner, int[] RoundsReached, double GameSeconds);

/// <summary>
/// Plays whole party matches headless with bot people on their keys (Space, Enter, Right Shift, Left Shift),
/// pressing the result panel's buttons as a person would after a moment to read it.
/// </summary>
public sealed class PartyDriver(Runtime runtime, int seed, float frameSeconds = 1f / 60f)
{
    private readonly PartyBots bots = new(runtime, seed);

    public float RoundBudgetSeconds { get; set; } = 120f;

    public float ReadSeconds { get; set; } = 1f;

    public long FramesRun { get; private set; }

    public PartyRecord Play(int people, int players, int environment)
    {
        var match = new PartyMatch { TotalPlayers = players, Environment = environment };
        for (int i = 0; i < people; i++)
        {
            // Each person takes the key at their own index, so people can't exceed the four
            // entries of PartyControl.Keys; characters wrap after five.
            match.People.Add(new PartyPerson("Person " + (i + 1), i % 5, i, PartyControl.OfKey(PartyControl.Keys[i])));
        }
        match.Begin();
        // The host must hold the begun match before the scene loads, because PartyRound reads it
        // in Start and refuses the round without one.
        PartyHost.Of(runtime).Match = match;
        double start = runtime.Clock.Time;
        if (runtime.Scenes.Active is null)
        {
            runtime.Boot("PartyMode");
        }
        else
        {
            int load = runtime.Scenes.LoadCount;
            runtime.Scenes.LoadScene("PartyMode");
            Run(() => runtime.Scenes.LoadCount != load, 10);
        }
        int rounds = 0;
        while (true)
        {
            rounds++;
            bool shown = Run(() => GameOverController.LiveIn(runtime) is { IsShown: true }, (int)MathF.Ceiling(RoundBudgetSeconds / frameSeconds));
            // A panel can also be showing for a refused round, so only IsDecided proves a result;
            // otherwise the match is recorded as undecided.
            if (!shown || runtime.FindComponent<PartyRound>() is not { IsDecided: true })
            {
                return Record(match, players, environment, rounds, false, start);
            }
            Run(static () => false, (int)MathF.Ceiling(ReadSeconds / frameSeconds));
            if (match.IsOver)
            {
                return Record(match, players, environment, rounds, true, start);
            }
            // Taken before the click, so that a changed count proves the next round's scene has
            // loaded.
            int load = runtime.Scenes.LoadCount;
            (runtime.Find(MatchNames.NextRoundButton)?.GetComponent<Button>()
                ?? throw new InvalidOperationException("no next-round button on screen")).Click();
            if (!Run(() => runtime.Scenes.LoadCount != load, 10))
            {
                throw new InvalidOperationException("the round did not reload");
            }
        }
    }

    private PartyRecord Record(PartyMatch match, int players, int environment, int rounds, bool decided, double start) =>
        new(players, environment, rounds, decided, match.Winner is { } w ? match.People.IndexOf(w) : -1,
            [.. match.People.Select(p => p.RoundReached)], runtime.Clock.Time - start);

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a change made by the
    /// final frame still counts. A condition that is never true just spends the frames, as the
    /// reading pause does.
    /// </summary>
    private bool Run(Func<bool> until, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until())
            {
                return true;
            }
            bots.BeforeFrame();
            runtime.Step(frameSeconds);
            FramesRun++;
        }
        return until();
    }
}
