using BenchmarkDotNet.Attributes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Bench;

/// <summary>The engine's per-component cost: one frame with 1,000 trivial components against a plain loop of interface calls over them.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private const int Count = 1000;
    private Runtime runtime = null!;
    private ITick[] plain = null!;

    public interface ITick
    {
        void Tick();
    }

    public sealed class Ticker : Component, ITick
    {
        public int N;

        protected internal override void Update() => N++;

        public void Tick() => N++;
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Scenes.SetBuildList([new SceneEntry("Bench", scene =>
        {
            for (int i = 0; i < Count; i++)
            {
                scene.CreateObject("T" + i).AddComponent<Ticker>();
            }
        })]);
        runtime.Boot();
        runtime.Step(1f / 60);
        // The baseline calls an interface method on the very same component objects, so both loops see the
        // same memory; the difference is what the engine adds per component.
        plain = runtime.Scenes.Active!.Objects.Select(o => (ITick)o.GetComponent<Ticker>()!).ToArray();
    }

    [Benchmark(Baseline = true)]
    public void PlainInterfaceLoop()
    {
        var p = plain;
        for (int i = 0; i < p.Length; i++)
        {
            p[i].Tick();
        }
    }

    [Benchmark]
    public void EngineFrame() => runtime.Step(1f / 60);

    [Benchmark]
    public void EmptyEngineFrame() => Empty.Step(1f / 60);

    private static readonly Runtime Empty = MakeEmpty();

    private static Runtime MakeEmpty()
    {
        var r = new Runtime();
        r.Scenes.SetBuildList([new SceneEntry("Empty", _ => { })]);
        r.Boot();
        return r;
    }
}
