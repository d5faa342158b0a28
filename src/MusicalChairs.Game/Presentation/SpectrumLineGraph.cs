using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Every frame, graphs the spectrum of the output mix as 4 × 254 short-lived lines (each shown for 0.05 s) plus
/// 254 diagnostic lines. A frame's lines are one pooled object under the graph holding a line renderer each; it is
/// hidden when its time is up and refilled by a later frame, so the graph makes no objects once its pool has grown
/// to the few frames that are on screen together. Given an <see cref="Area"/>, the graph is drawn inside that
/// element's rectangle, just in front of the camera, so it stays clear of the screen's other panels.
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

    // The graph's own span, which the area shows: across the bands, and up from the lowest trace to the highest.
    private const float SpanLeft = -20f;
    private const float SpanRight = Bands;
    private const float SpanBottom = -2f;
    private const float SpanTop = 16f;

    /// <summary>How far in front of the camera the lines are drawn when they keep to an area.</summary>
    private const float AreaDepth = 2f;

    /// <summary>The screen's rectangle the graph keeps to; none draws it at its world place.</summary>
    public UiElement? Area;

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
        if (Area is { IsVisible: true } area && Runtime.MainCamera is { } camera)
        {
            FitInto(frame.Lines, camera, area.ScreenRect);
        }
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

    /// <summary>Moves each line from its place in the graph's span to the same place within the area on screen.</summary>
    private static void FitInto(LineRenderer[] lines, Camera camera, ScreenRect area)
    {
        // About two of the window's pixels wide at the depth the lines are drawn.
        float pixel = 2f * AreaDepth * MathF.Tan(camera.FieldOfViewDegrees * MathX.Deg2Rad / 2f) / Math.Max(1, camera.Runtime.Screen.Height);
        float width = 2f * pixel;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            line.SetPositions(OnScreen(line.From, camera, area), OnScreen(line.To, camera, area));
            line.StartWidth = width;
            line.EndWidth = width;
        }
    }

    private static Vector3 OnScreen(Vector3 graph, Camera camera, ScreenRect area)
    {
        float across = Math.Clamp((graph.X - SpanLeft) / (SpanRight - SpanLeft), 0f, 1f);
        // A silent band's logarithm is minus infinity: it lies on the floor of the area.
        float up = float.IsNaN(graph.Y) ? 0f : Math.Clamp((graph.Y - SpanBottom) / (SpanTop - SpanBottom), 0f, 1f);
        var (origin, direction) = camera.ScreenPointToRay(area.X + across * area.Width, area.Y + (1f - up) * area.Height);
        return origin + direction * AreaDepth;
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
