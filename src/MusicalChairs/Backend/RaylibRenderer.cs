using System.Diagnostics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Rendering;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Draws a frame in the window: sky, the 3D world through the main camera, the UI, the GUI pass, an open
/// drop-down list over everything, and the F3 overlay. GPU resources live as long as the renderer.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly WorldPass world = new();
    private readonly UiShapes shapes = new();
    private readonly FontSet fonts;
    private readonly TextPainter text;
    private readonly TextureCache textures = new();
    private readonly UiPainter ui;
    private readonly GuiPainter gui;
    private readonly DebugOverlay overlay;
    private readonly Stopwatch frameClock = Stopwatch.StartNew();
    private double lastFrameMs;

    public RaylibRenderer(Runtime runtime)
    {
        fonts = new FontSet(runtime.Log);
        text = new TextPainter(fonts);
        ui = new UiPainter(shapes, text, textures);
        gui = new GuiPainter(text, textures);
        overlay = new DebugOverlay(text);
        runtime.Ui.TextMeasurer = fonts;
    }

    /// <summary>Called by the host at the start of each frame: the time the whole previous frame took.</summary>
    public void MarkFrameStart()
    {
        lastFrameMs = frameClock.Elapsed.TotalMilliseconds;
        frameClock.Restart();
    }

    public void DrawFrame(Runtime runtime)
    {
        float pixelScale = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        fonts.PixelScale = pixelScale;
        shapes.PixelScale = pixelScale;

        var camera = runtime.MainCamera;
        Raylib.ClearBackground(camera is null ? new Color(24, 28, 38, 255) : Colours.From(camera.Background.WithAlpha(1f)));
        if (camera is not null)
        {
            world.Draw(runtime, camera);
        }

        runtime.Ui.Layout();
        ui.Draw(runtime);
        gui.Draw(runtime.Gui.Commands);
        if (runtime.Ui.OpenDropdown is { IsVisible: true } open)
        {
            ui.DrawOpenList(open);
        }
        if (runtime.Debug.Enabled)
        {
            overlay.Draw(runtime, lastFrameMs, world.DrawnMeshes, world.DrawnLines);
        }
        textures.EndFrame();
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
        shapes.Dispose();
        world.Dispose();
    }
}
