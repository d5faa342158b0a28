using BenchmarkDotNet.Attributes;
using MusicalChairs.Content.Music;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Bench;

/// <summary>
/// The spectra a visualiser scene asks for in one frame, on a music clip of the game: 256 rectangular bands of the
/// mix (the line graph), 1,024 Hamming bands of the mix (the ring of cubes), 64 triangular bands of the playing
/// source (the bars). Also each alone.
/// </summary>
[MemoryDiagnoser]
public class SpectraBench
{
    private Runtime runtime = null!;
    private AudioSource music = null!;
    private readonly float[] graph = new float[256];
    private readonly float[] cubes = new float[1024];
    private readonly float[] bars = new float[64];

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Scenes.SetBuildList([new SceneEntry("Spectra", scene =>
        {
            var source = scene.CreateObject("Music").AddComponent<AudioSource>();
            source.Clip = GameMusic.MatchClips()[0];
            source.Loop = true;
        })]);
        runtime.Boot();
        runtime.Audio.AttachDevice();
        music = runtime.Find("Music")!.GetComponent<AudioSource>()!;
        music.Play();
        var block = new float[480 * 2];
        for (int i = 0; i < 40; i++)
        {
            runtime.Audio.Render(block);
        }
        AllSpectraOfAFrame();
    }

    [Benchmark(Baseline = true)]
    public float AllSpectraOfAFrame()
    {
        runtime.Audio.GetOutputSpectrum(graph, 0, FftWindowKind.Rectangular);
        runtime.Audio.GetOutputSpectrum(cubes, 0, FftWindowKind.Hamming);
        music.GetSpectrumData(bars, 0, FftWindowKind.Triangular);
        return graph[3] + cubes[3] + bars[3];
    }

    [Benchmark]
    public float Rectangular256OfTheMix()
    {
        runtime.Audio.GetOutputSpectrum(graph, 0, FftWindowKind.Rectangular);
        return graph[3];
    }

    [Benchmark]
    public float Hamming1024OfTheMix()
    {
        runtime.Audio.GetOutputSpectrum(cubes, 0, FftWindowKind.Hamming);
        return cubes[3];
    }

    [Benchmark]
    public float Triangular64OfASource()
    {
        music.GetSpectrumData(bars, 0, FftWindowKind.Triangular);
        return bars[3];
    }
}
