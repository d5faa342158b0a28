/*
 * Draws one line of statistics on a dark panel, through the same DrawCalls as the rest of the
 * frame, from a cached string.
 */
using MusicalChairs.Engine;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>The F3 development overlay: frame time, object and draw counts. Its text is rebuilt a few times a second, not every frame.</summary>
internal sealed class DebugOverlay(TextPainter text, DrawCalls draw)
{
    private string line = "";
    private double smoothedMs;
    private double lastText = double.NegativeInfinity;

    public void Draw(Runtime runtime, double frameMs, int meshes, int lines)
    {
        // The first frame time is taken whole, later ones move the average by a tenth of the
        // difference: 20 ms followed by 30 gives 21.
        smoothedMs = smoothedMs <= 0 ? frameMs : smoothedMs + (frameMs - smoothedMs) * 0.1;
        double now = runtime.Clock.UnscaledTime;
        // Starting from negative infinity, the first call builds the text at once.
        if (now - lastText > 0.25)
        {
            lastText = now;
            line = $"{smoothedMs:0.0} ms  ·  {runtime.LiveObjectCount} objects  ·  {meshes} meshes  ·  {lines} lines  ·  {runtime.Ui.DrawList.Count} UI  ·  F3 hides";
        }
        float size = 16f;
        float w = text.Fonts.Measure(line, size, true) + 20;
        draw.Rect(new Rectangle(8, 8, w, 30), new Color(10, 14, 24, 170));
        text.Draw(line, new ScreenRect(18, 14, w, 24), size, true, TextAlign.Left, false, TextPainter.Vertical.Top, new Color(235, 245, 255, 255));
    }
}
