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
public sealed class BarVisualization : Component
{
    public const int Bands = 64;

    public List<AudioClip> Clips = [];

    /// <summary>The bars, left to right; bar i shows band i. Each grows upwards from its bottom edge.</summary>
    public List<UiImage> BarSprites = [];

    /// <summary>Optional progress strip: its width follows the play position of the current clip.</summary>
    public UiImage? MusicSlider;

    /// <summary>How far along the hue circle the row of bars reaches (1 = once round).</summary>
    public float ColorMultiplier = 1f;
    public float Saturation = 1f;
    public float Brightness = 1f;

    public float BarMinHeight = 4f;
    public float BarMaxHeight = 180f;

    /// <summary>Loudness (dB of band magnitude) shown as an empty bar, and as a full one.</summary>
    public float FloorDb = -72f;
    public float CeilingDb = -20f;

    /// <summary>Lift per band, so the quieter high bands still move (music falls off towards the treble).</summary>
    public float TiltDbPerBand = 0.35f;

    /// <summary>Share of full height a bar may fall per second; bars jump up at once and sink smoothly.</summary>
    public float FallPerSecond = 2.5f;

    private int index;
    private float musicLength;
    private bool started;
    private bool emptyReported;
    private float sliderFullWidth = -1f;
    private AudioSource? source;
    private readonly float[] spectrum = new float[Bands];
    private readonly float[] levels = new float[Bands];

    /// <summary>Position in <see cref="Clips"/> of the clip playing (or to be played next).</summary>
    public int Index => index;

    protected override void Update() => Visualize();

    private void Visualize()
    {
        var audio = source ??= GetComponent<AudioSource>()
            ?? throw new InvalidOperationException($"'{Owner.Name}' has no audio source for its bars");
        if (Clips.Count == 0)
        {
            if (!emptyReported)
            {
                emptyReported = true;
                Log.Warn($"{nameof(BarVisualization)} on '{Owner.Name}' has no clips to play");
            }
            return;
        }
        if (!started)
        {
            started = true;
            index = Math.Clamp(index, 0, Clips.Count - 1);
            StartClip(audio);
        }
        else if (!audio.IsPlaying)
        {
            // Another component may have put one of our clips on the source; carry on after that one.
            int at = audio.Clip is null ? -1 : Clips.IndexOf(audio.Clip);
            index = ((at >= 0 ? at : index) + 1) % Clips.Count;
            StartClip(audio);
        }
        DriveBars(audio);
        DriveSlider(audio);
    }

    private void StartClip(AudioSource audio)
    {
        Log.Info(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var clip = Clips[index];
        audio.Clip = clip;
        audio.Play();
        musicLength = (float)clip.LengthSeconds;
    }

    private void DriveBars(AudioSource audio)
    {
        SpectrumFeed.SourceTriangular(audio, spectrum);
        int count = Math.Min(BarSprites.Count, Bands);
        float fall = FallPerSecond * Clock.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var bar = BarSprites[i];
            if (bar is null || bar.Owner.IsDestroyed)
            {
                continue;
            }
            float db = 20f * MathF.Log10(MathF.Max(spectrum[i], 1e-9f)) + TiltDbPerBand * i;
            float target = Math.Clamp((db - FloorDb) / (CeilingDb - FloorDb), 0f, 1f);
            float level = MathF.Max(target, levels[i] - fall);
            levels[i] = level;
            bar.Size = new Vector2(bar.Size.X, BarMinHeight + (BarMaxHeight - BarMinHeight) * level);
            float hue = i / (float)count * ColorMultiplier;
            bar.Colour = HsvToRgb(hue, Saturation, Brightness * (0.6f + 0.4f * level), 1f);
        }
    }

    private void DriveSlider(AudioSource audio)
    {
        if (MusicSlider is null)
        {
            return;
        }
        if (sliderFullWidth < 0f)
        {
            sliderFullWidth = MusicSlider.Size.X;
        }
        float done = musicLength > 0f ? Math.Clamp((float)audio.Position / musicLength, 0f, 1f) : 0f;
        MusicSlider.Size = new Vector2(sliderFullWidth * done, MusicSlider.Size.Y);
    }

    /// <summary>
    /// HSV to RGB over the six sectors of the hue circle. A hue above 1 wraps down (a whole number stays 1); a
    /// negative hue is not wrapped and lands in the last sector. Value is floored at 0.001, so the result is never
    /// pure black. Saturation is limited to [0, 1] and value to at most 1; a non-finite input counts as 0.
    /// </summary>
    public static Rgba HsvToRgb(float hue, float saturation, float value, float alpha)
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
