using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Every frame, graphs the spectrum of the output mix as short-lived line objects (4 × 254 of them, each living
/// 0.05 s) plus 254 diagnostic lines. All lines share one material and the spectrum buffer is reused.
/// </summary>
public sealed class SpectrumLineGraph : Component
{
    private const int Bands = 256;
    private const float LineSeconds = 0.05f;
    private const float LineWidth = 0.1f;

    private static readonly Vector3 FixedFrom = new(-10f, 5f, 0f);
    private static readonly Vector3 FixedTo = new(-5f, 5f, 0f);

    private readonly float[] spectrum = new float[Bands];

    protected override void Update()
    {
        // Lines expire on game time; while it stands still they would only pile up.
        if (Clock.DeltaTime <= 0f)
        {
            return;
        }
        SpectrumFeed.OutputRectangular(Runtime, spectrum);
        var s = spectrum;
        for (int k = 1; k < s.Length - 1; k++)
        {
            float lnPrev = MathF.Log(s[k - 1]);
            float ln = MathF.Log(s[k]);
            DrawLine(FixedFrom, FixedTo, Rgba.Red, LineSeconds);
            DrawLine(new Vector3(k - 20, s[k] + 10, 0), new Vector3(k - 19, s[k + 1] + 10, 0), Rgba.Red, LineSeconds);
            DrawLine(new Vector3(k - 20, lnPrev + 10, 2), new Vector3(k - 19, ln + 10, 2), Rgba.Cyan, LineSeconds);
            DrawLine(new Vector3(k - 1, lnPrev + 8, 1), new Vector3(k, ln + 8, 1), Rgba.Red, LineSeconds);
            Runtime.Debug.Line(new Vector3(MathF.Log(k - 1), lnPrev, 3), new Vector3(MathF.Log(k), ln, 3), Rgba.Blue);
        }
    }

    private void DrawLine(Vector3 start, Vector3 end, Rgba color, float duration)
    {
        var obj = Runtime.CreateObject("Spectrum Line");
        obj.Position = start;
        var line = obj.AddComponent<LineRenderer>();
        line.Material = LineMaterial.AlphaBlendedPremultiply;
        line.StartColour = color;
        line.EndColour = color;
        line.StartWidth = LineWidth;
        line.EndWidth = LineWidth;
        line.UseWorldSpace = true;
        line.SetPositions(start, end);
        Runtime.Destroy(obj, duration);
    }
}
