using System.Numerics;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Plays its clips one after the other on its own audio source (starting each clip once, moving on when it
/// ends, wrapping at the end of the list) and drives a row of bars from the source's 64-band spectrum,
/// coloured along the hue circle.
/// </summary>
public sealed class BarVisulization : Component
{
    public const int Bands = 64;

    public List<AudioClip> clips = [];

    /// <summary>The bars, left to right; bar i shows band i. Each grows upwards from its bottom edge.</summary>
    public List<UiImage> barsSprites = [];

    /// <summary>Optional progress strip: its width follows the play position of the current clip.</summary>
    public UiImage? musicSlider;

    /// <summary>How far along the hue circle the row of bars reaches (1 = once round).</summary>
    public float colorMultiplyer = 1f;
    public float s = 1f;
    public float v = 1f;

    public float barMinHeight = 4f;
    public float barMaxHeight = 180f;

    /// <summary>Loudness (dB of band magnitude) shown as an empty bar, and as a full one.</summary>
    public float floorDb = -72f;
    public float ceilingDb = -20f;

    /// <summary>Lift per band, so the quieter high bands still move (music falls off towards the treble).</summary>
    public float tiltDbPerBand = 0.35f;

    /// <summary>Share of full height a bar may fall per second; bars jump up at once and sink smoothly.</summary>
    public float fallPerSecond = 2.5f;

    private int index;
    private float musicLength;
    private bool started;
    private bool emptyReported;
    private float sliderFullWidth = -1f;
    private AudioSource? source;
    private readonly float[] spectrum = new float[Bands];
    private readonly float[] levels = new float[Bands];

    /// <summary>Position in <see cref="clips"/> of the clip playing (or to be played next).</summary>
    public int Index => index;

    protected override void Update() => Visulization();

    private void Visulization()
    {
        var audio = source ??= GetComponent<AudioSource>()
            ?? throw new InvalidOperationException($"'{Owner.Name}' has no audio source for its bars");
        if (clips.Count == 0)
        {
            if (!emptyReported)
            {
                emptyReported = true;
                Log.Warn($"BarVisulization on '{Owner.Name}' has no clips to play");
            }
            return;
        }
        if (!started)
        {
            started = true;
            index = Math.Clamp(index, 0, clips.Count - 1);
            StartClip(audio);
        }
        else if (!audio.IsPlaying)
        {
            // Another component may have put one of our clips on the source; carry on after that one.
            int at = audio.Clip is null ? -1 : clips.IndexOf(audio.Clip);
            index = ((at >= 0 ? at : index) + 1) % clips.Count;
            StartClip(audio);
        }
        DriveBars(audio);
        DriveSlider(audio);
    }

    private void StartClip(AudioSource audio)
    {
        Log.Info(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var clip = clips[index];
        audio.Clip = clip;
        audio.Play();
        musicLength = (float)clip.LengthSeconds;
    }

    private void DriveBars(AudioSource audio)
    {
        SpectrumFeed.SourceTriangular(audio, spectrum);
        int count = Math.Min(barsSprites.Count, Bands);
        float fall = fallPerSecond * Clock.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var bar = barsSprites[i];
            if (bar is null || bar.Owner.IsDestroyed)
            {
                continue;
            }
            float db = 20f * MathF.Log10(MathF.Max(spectrum[i], 1e-9f)) + tiltDbPerBand * i;
            float target = Math.Clamp((db - floorDb) / (ceilingDb - floorDb), 0f, 1f);
            float level = MathF.Max(target, levels[i] - fall);
            levels[i] = level;
            bar.Size = new Vector2(bar.Size.X, barMinHeight + (barMaxHeight - barMinHeight) * level);
            float hue = i / (float)count * colorMultiplyer;
            bar.Colour = HSVtoRGB(hue, s, v * (0.6f + 0.4f * level), 1f);
        }
    }

    private void DriveSlider(AudioSource audio)
    {
        if (musicSlider is null)
        {
            return;
        }
        if (sliderFullWidth < 0f)
        {
            sliderFullWidth = musicSlider.Size.X;
        }
        float done = musicLength > 0f ? Math.Clamp((float)audio.Position / musicLength, 0f, 1f) : 0f;
        musicSlider.Size = new Vector2(sliderFullWidth * done, musicSlider.Size.Y);
    }

    /// <summary>
    /// HSV to RGB over the six sectors of the hue circle. A hue above 1 wraps down (a whole number stays 1); a
    /// negative hue is not wrapped and lands in the last sector. Value is floored at 0.001, so the result is never
    /// pure black. Saturation is limited to [0, 1] and value to at most 1; a non-finite input counts as 0.
    /// </summary>
    public static Rgba HSVtoRGB(float hue, float saturation, float value, float alpha)
    {
        hue = float.IsFinite(hue) ? hue : 0f;
        saturation = float.IsNaN(saturation) ? 0f : Math.Clamp(saturation, 0f, 1f);
        value = float.IsNaN(value) ? 0f : MathF.Min(value, 1f);
        if (hue > 1f)
        {
            // The same as subtracting 1 until the hue is at most 1, but in one step for any size of hue.
            hue = hue - MathF.Ceiling(hue) + 1f;
        }
        float h6 = hue * 6f;
        if (h6 == 6f)
        {
            h6 = 0f;
        }
        if (value < 0.001f)
        {
            value = 0.001f;
        }
        int sector = (int)h6;
        float f = h6 - sector;
        float p = value * (1f - saturation);
        float q = value * (1f - saturation * f);
        float t = value * (1f - saturation * (1f - f));
        return sector switch
        {
            0 => new Rgba(value, t, p, alpha),
            1 => new Rgba(q, value, p, alpha),
            2 => new Rgba(p, value, t, alpha),
            3 => new Rgba(p, q, value, alpha),
            4 => new Rgba(t, p, value, alpha),
            _ => new Rgba(value, p, q, alpha),
        };
    }
}
