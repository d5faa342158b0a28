using System.Numerics;
using BenchmarkDotNet.Attributes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Bench;

/// <summary>
/// A spectrum line graph's load on the engine: every frame 1,016 short-lived line objects are made and each is
/// destroyed 0.05 s later, so about 3,000 are alive at once. Beside it, the same frame with the graph still.
/// </summary>
[MemoryDiagnoser]
public class LineChurnBench
{
    private Runtime churning = null!;
    private Runtime still = null!;

    /// <summary>Makes its lines the way a visualiser does: an object, a line renderer, a delayed destroy.</summary>
    public sealed class Grapher : Component
    {
        public const int LinesPerFrame = 1016;
        public static readonly LineMaterial Material = LineMaterial.AlphaBlendedPremultiply;
        public bool Running = true;

        protected internal override void Update()
        {
            if (!Running)
            {
                return;
            }
            for (int k = 0; k < LinesPerFrame; k++)
            {
                var obj = Runtime.CreateObject("Spectrum Line");
                var start = new Vector3(k * 0.02f, 1f, 0f);
                obj.Position = start;
                var line = obj.AddComponent<LineRenderer>();
                line.Material = Material;
                line.StartColour = Rgba.Red;
                line.EndColour = Rgba.Red;
                line.StartWidth = 0.1f;
                line.EndWidth = 0.1f;
                line.SetPositions(start, start + Vector3.UnitY);
                Runtime.Destroy(obj, 0.05f);
            }
        }
    }

    private static Runtime Boot(bool running)
    {
        var runtime = new Runtime();
        runtime.Scenes.SetBuildList([new SceneEntry("Graph", scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            scene.CreateObject("Graph").AddComponent(new Grapher { Running = running });
        })]);
        runtime.Boot();
        for (int i = 0; i < 30; i++)
        {
            runtime.Step(1f / 60);
        }
        return runtime;
    }

    [GlobalSetup]
    public void Setup()
    {
        churning = Boot(running: true);
        still = Boot(running: false);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTheGraph() => still.Step(1f / 60);

    [Benchmark]
    public void FrameWithTheGraph() => churning.Step(1f / 60);
}
