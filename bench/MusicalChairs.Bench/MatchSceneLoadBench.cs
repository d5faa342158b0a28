using BenchmarkDotNet.Attributes;
using MusicalChairs.Engine;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Bench;

/// <summary>
/// What the next round's load costs: the match scene at 10 players in the park built again on a runtime that has
/// already played one (templates, tunes and pictures made), and its first frame. The objects it leaves alive are
/// printed once, so the scene's size can be compared beside its time.
/// </summary>
[MemoryDiagnoser]
public class MatchSceneLoadBench
{
    private const float Frame = 1f / 60;
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Count()
    {
        runtime = MatchSceneBench.LoadMatch(10, 3);
        runtime.Step(Frame);
        Console.WriteLine($"// match scene objects alive after its first frame: {runtime.LiveObjectCount}");
    }

    [Benchmark]
    public int LoadTheNextRound()
    {
        runtime.Scenes.LoadScene(MatchNames.Scene);
        runtime.Step(Frame);
        runtime.Step(Frame);
        return runtime.LiveObjectCount;
    }
}
