using BenchmarkDotNet.Attributes;
using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Match.Autoplay;

namespace MusicalChairs.Bench;

/// <summary>
/// Headless frames of the real match scene at 10 players in the park, the human played by the bot: a frame while
/// the music plays (everyone circling), a frame of the scramble once it stops, and a whole 20 s of a round.
/// Each iteration starts from a freshly loaded match, stepped to the moment measured.
/// </summary>
[MemoryDiagnoser]
public class MatchSceneBench
{
    private const float Frame = 1f / 60;
    private Runtime runtime = null!;

    public static Runtime LoadMatch(int players, int seed)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed });
        GameContent.Install(runtime);
        // What --set TotoalPlayers=10 --set SinglePlayerMode=10 would store.
        runtime.Settings.SetInt(GameKeys.TotalPlayers, players);
        runtime.Settings.SetInt(GameKeys.SinglePlayerMode, players);
        runtime.Settings.SetInt(GameKeys.Environment, 1);
        HumanBot.Install(runtime, seed);
        runtime.Boot(MatchNames.Scene);
        return runtime;
    }

    /// <summary>The garbage of loading a match is collected before measuring, not in the middle of it.</summary>
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>Steps until the music stops; the scramble's first frames follow.</summary>
    public static void StepToScramble(Runtime runtime)
    {
        var round = runtime.FindComponent<RoundController>() ?? throw new InvalidOperationException("no match in the scene");
        for (int i = 0; i < 60 * 120 && !round.IsScramble; i++)
        {
            runtime.Step(Frame);
        }
        if (!round.IsScramble)
        {
            throw new InvalidOperationException("the music never stopped");
        }
    }

    [IterationSetup(Target = nameof(MusicPlayingFrame))]
    public void SetupMusic()
    {
        runtime = LoadMatch(10, 3);
        for (int i = 0; i < 120; i++)
        {
            runtime.Step(Frame);
        }
        Settle();
    }

    [IterationSetup(Target = nameof(ScrambleFrame))]
    public void SetupScramble()
    {
        runtime = LoadMatch(10, 3);
        StepToScramble(runtime);
        Settle();
    }

    [IterationSetup(Target = nameof(TwentySecondsOfARound))]
    public void SetupRound()
    {
        runtime = LoadMatch(10, 3);
        Settle();
    }

    /// <summary>60 invocations an iteration: one second of circling.</summary>
    [Benchmark]
    [InvocationCount(60)]
    public void MusicPlayingFrame() => runtime.Step(Frame);

    /// <summary>60 invocations an iteration: the first second after the music stops, everyone running for a seat.</summary>
    [Benchmark]
    [InvocationCount(60)]
    public void ScrambleFrame() => runtime.Step(Frame);

    /// <summary>1,200 frames from the start of a round: music, scramble and the wait before the slowest is out.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void TwentySecondsOfARound()
    {
        for (int i = 0; i < 1200; i++)
        {
            runtime.Step(Frame);
        }
    }
}
