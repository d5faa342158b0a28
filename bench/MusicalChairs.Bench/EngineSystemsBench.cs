/*
 * Measures the physics step, a sphere query, a spectrum read and one mixer block on a booted
 * runtime. Setup builds the scene, starts the looping clip and renders some audio before anything
 * is timed. Nothing is reset between calls, so the playback position and the walkers' positions
 * carry over from one to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MusicalChairs.Content.Music;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Bench;

/// <summary>Physics with 20 bodies, the spectrum of the mix and the mixer itself, on a music clip of the game.</summary>
[MemoryDiagnoser]
public class EngineSystemsBench
{
    private Runtime runtime = null!;
    private readonly List<Collider> hits = [];
    private readonly float[] bands = new float[1024];
    private readonly float[] mix = new float[480 * 2];
    private SceneObject[] movers = null!;
    /// <summary>
    /// Only the lowest bit is read, to alternate the nudge, so wrapping past int.MaxValue does no
    /// harm.
    /// </summary>
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Scenes.SetBuildList([new SceneEntry("Bench", scene =>
        {
            // 10 walking capsule bodies and 10 trigger boxes, as in a full round.
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.Tau / 10;
                var p = scene.CreateObject("P" + i);
                p.LocalPosition = new Vector3(MathF.Cos(a) * 4, 0.9f, MathF.Sin(a) * 4);
                p.AddComponent<CapsuleCollider>();
                var c = scene.CreateObject("C" + i);
                c.LocalPosition = new Vector3(MathF.Cos(a) * 3, 0.45f, MathF.Sin(a) * 3);
                c.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.6f, 0.9f, 0.6f) });
            }
            var music = scene.CreateObject("Music").AddComponent<AudioSource>();
            music.Clip = GameMusic.MatchClips()[0];
            // Looping keeps the source sounding however many blocks are rendered.
            music.Loop = true;
        })]);
        runtime.Boot();
        runtime.Audio.AttachDevice();
        runtime.Step(1f / 60);
        runtime.Find("Music")!.GetComponent<AudioSource>()!.Play();
        // The name filter keeps the ten capsules, P0 to P9, and leaves out the boxes and the music
        // object.
        movers = runtime.FindObjectsWithTag("Untagged").Where(o => o.Name.StartsWith('P')).ToArray();
        for (int i = 0; i < 20; i++)
        {
            runtime.Audio.Render(mix);
        }
    }

    [Benchmark]
    public int PhysicsStepWith20Bodies()
    {
        // Nudge the walkers so the step sees real movement, then run the contact pass.
        float d = (frame++ & 1) == 0 ? 0.01f : -0.01f;
        foreach (var m in movers)
        {
            // Two successive nudges cancel, 4 to 4.01 and back to 4, so the walkers do not drift
            // away over many calls.
            m.LocalPosition += new Vector3(d, 0, 0);
        }
        runtime.Physics.Step();
        return runtime.Physics.ContactCount;
    }

    /// <summary>
    /// The sphere is centred on the first box, and the first capsule's centre is about 1.08 away,
    /// inside the 1.2 radius.
    /// </summary>
    [Benchmark]
    public int OverlapSphere() => runtime.Physics.OverlapSphere(new Vector3(3, 0.5f, 0), 1.2f, hits);

    [Benchmark]
    public float HammingSpectrumOfTheMix1024()
    {
        runtime.Audio.GetOutputSpectrum(bands, 0, FftWindowKind.Hamming);
        return bands[10];
    }

    [Benchmark]
    public int MixTenMillisecondsStereo() => runtime.Audio.Render(mix);
}
