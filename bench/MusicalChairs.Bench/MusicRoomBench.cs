using BenchmarkDotNet.Attributes;
using MusicalChairs.Content;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;

namespace MusicalChairs.Bench;

/// <summary>One headless frame of the music room, with the spectrum line graph on (1,016 new line objects a frame) and off.</summary>
[MemoryDiagnoser]
public class MusicRoomBench
{
    private Runtime runtime = null!;

    [Params(false, true)]
    public bool LineGraph;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        GameContent.Install(runtime);
        runtime.Boot(MusicRoomScene.Name);
        runtime.Step(1f / 60);
        var graph = runtime.Scenes.Active!.Objects.First(o => o.Name == "Spectrum Line Graph");
        graph.SetActive(LineGraph);
        // Reach the steady state: about three frames' worth of lines alive.
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(1f / 60);
        }
    }

    [Benchmark]
    public void Frame() => runtime.Step(1f / 60);
}
