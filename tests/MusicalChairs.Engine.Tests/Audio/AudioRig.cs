using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Tests.Audio;

/// <summary>A booted runtime with sources on objects, and clips made of sines.</summary>
internal sealed class AudioRig
{
    public AudioRig(params AudioClip[] clips)
    {
        Runtime = new Runtime();
        Runtime.Scenes.SetBuildList([new SceneEntry("T", scene =>
        {
            for (int i = 0; i < clips.Length; i++)
            {
                var o = scene.CreateObject("Source" + i);
                o.AddComponent(new AudioSource { Clip = clips[i] });
            }
        })]);
        Runtime.Boot();
        foreach (var o in Runtime.Scenes.Active!.Objects)
        {
            Sources.Add(o.GetComponent<AudioSource>()!);
        }
    }

    public Runtime Runtime { get; }
    public List<AudioSource> Sources { get; } = [];
    public AudioSource Source => Sources[0];
    public AudioMixer Mixer => Runtime.Audio;

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(1f / 60);
        }
    }

    /// <summary>Renders by hand in blocks of an awkward size, as a device might ask.</summary>
    public float[] Render(int frames, int block = 777)
    {
        var all = new float[frames * 2];
        for (int done = 0; done < frames; done += block)
        {
            int n = Math.Min(block, frames - done);
            Mixer.Render(all.AsSpan(done * 2, n * 2));
        }
        return all;
    }

    /// <summary>A sine; in stereo the right channel is the left one inverted, so swapped channels show.</summary>
    public static AudioClip Sine(double hz, double seconds, int rate = AudioMixer.SampleRate, int channels = 1, float amplitude = 1f)
    {
        int frames = (int)Math.Round(seconds * rate);
        var samples = new float[frames * channels];
        for (int i = 0; i < frames; i++)
        {
            float v = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / rate);
            samples[i * channels] = v;
            if (channels == 2)
            {
                samples[i * 2 + 1] = -v;
            }
        }
        return new AudioClip($"sine {hz} Hz", samples, channels, rate);
    }
}
