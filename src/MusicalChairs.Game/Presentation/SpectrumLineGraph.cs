using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Every frame, graphs the spectrum of the output mix as 4 × 254 short-lived lines (each shown for 0.05 s) plus
/// 254 diagnostic lines. A frame's lines are one pooled object under the graph holding a line renderer each; it is
/// hidden when its time is up and refilled by a later frame, so the graph makes no objects once its pool has grown
/// to the few frames that are on screen together.
/// </summary>
public sealed class SpectrumLineGraph : Component
{
    private const int Bands = 256;
    private const int LinesPerFrame = 4 * (Bands - 2);
    private const float LineSeconds = 0.05f;
    private const float LineWidth = 0.1f;

    /// <summary>More frames than this on screen at once (thousands a second) reuse the oldest instead of growing.</summary>
    private const int MaxFrames = 16;

    private static readonly Vector3 FixedFrom = new(-10f, 5f, 0f);
    private static readonly Vector3 FixedTo = new(-5f, 5f, 0f);

    private readonly float[] spectrum = new float[Bands];
    private readonly List<LineFrame> frames = new(MaxFrames);

    /// <summary>Frames of lines made so far (the pool), shown or not.</summary>
    public int PooledFrames => frames.Count;

    protected override void Update()
    {
        // Lines expire on game time; while it stands still they would only pile up.
        if (Clock.DeltaTime <= 0f)
        {
            return;
        }
        double now = Clock.Time;
        LineFrame? free = null;
        LineFrame? oldest = null;
        foreach (var f in frames)
        {
            if (f.Shown && now >= f.HideAt)
            {
                f.Hide();
            }
            if (!f.Shown)
            {
                free ??= f;
            }
            else if (oldest is null || f.HideAt < oldest.HideAt)
            {
                oldest = f;
            }
        }
        var frame = free ?? (frames.Count < MaxFrames ? NewFrame() : oldest!);
        Fill(frame.Lines);
        // As a destroy delayed by LineSeconds would: gone in the first frame whose game time reaches it.
        frame.Show(now + LineSeconds);
    }

    private void Fill(LineRenderer[] lines)
    {
        SpectrumFeed.OutputRectangular(Runtime, spectrum);
        var s = spectrum;
        int i = 0;
        for (int k = 1; k < s.Length - 1; k++)
        {
            float lnPrev = MathF.Log(s[k - 1]);
            float ln = MathF.Log(s[k]);
            lines[i++].SetPositions(FixedFrom, FixedTo);
            lines[i++].SetPositions(new Vector3(k - 20, s[k] + 10, 0), new Vector3(k - 19, s[k + 1] + 10, 0));
            lines[i++].SetPositions(new Vector3(k - 20, lnPrev + 10, 2), new Vector3(k - 19, ln + 10, 2));
            lines[i++].SetPositions(new Vector3(k - 1, lnPrev + 8, 1), new Vector3(k, ln + 8, 1));
            Runtime.Debug.Line(new Vector3(MathF.Log(k - 1), lnPrev, 3), new Vector3(MathF.Log(k), ln, 3), Rgba.Blue);
        }
    }

    private LineFrame NewFrame()
    {
        var obj = Runtime.CreateObject("Spectrum Line", Owner);
        var lines = new LineRenderer[LinesPerFrame];
        for (int i = 0; i < lines.Length; i++)
        {
            // Red, red, cyan, red: the order Fill writes them in.
            var colour = i % 4 == 2 ? Rgba.Cyan : Rgba.Red;
            var line = obj.AddComponent<LineRenderer>();
            line.Material = LineMaterial.AlphaBlendedPremultiply;
            line.StartColour = colour;
            line.EndColour = colour;
            line.StartWidth = LineWidth;
            line.EndWidth = LineWidth;
            line.UseWorldSpace = true;
            lines[i] = line;
        }
        var frame = new LineFrame(obj, lines);
        frames.Add(frame);
        return frame;
    }

    private sealed class LineFrame(SceneObject obj, LineRenderer[] lines)
    {
        public LineRenderer[] Lines { get; } = lines;

        public double HideAt { get; private set; }

        public bool Shown => obj.ActiveSelf;

        public void Show(double hideAt)
        {
            HideAt = hideAt;
            obj.SetActive(true);
        }

        public void Hide() => obj.SetActive(false);
    }
}
