using System.Diagnostics;
using MusicalChairs.Backend.Recording;
using MusicalChairs.Engine;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Draws a frame in the window: sky, the 3D world through the main camera, the UI, the GUI pass, an open
/// drop-down list over everything, and the F3 overlay. GPU resources live as long as the renderer.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private static readonly Color NoCameraBackground = new(24, 28, 38, 255);
    private readonly BatchPool batches;
    private readonly LitShader lit = new();
    private readonly UiShapes shapes = new();
    private readonly EdgeSmoothing? edges;
    private readonly UiLayer? uiLayer;
    private readonly DrawCalls draw;
    private readonly WorldPass world;
    private readonly FontSet fonts;
    private readonly TextPainter text;
    private readonly SceneTextSizes textSizes;
    private readonly TextureCache textures = new();
    private readonly UiPainter ui;
    private readonly GuiPainter gui;
    private readonly DebugOverlay overlay;
    private readonly Stopwatch frameClock = Stopwatch.StartNew();
    private double lastFrameMs;

    /// <param name="runtime">The runtime whose frames are drawn (its UI measures text with these fonts).</param>
    /// <param name="smoothEdges">Draw the world into a texture and smooth its edges in a pass, instead of relying on multisampling.</param>
    /// <param name="fontRasters">The UI font's files and atlases, found and begun while the window opened.</param>
    public RaylibRenderer(Runtime runtime, bool smoothEdges, FontRasters fontRasters)
    {
        edges = smoothEdges ? new EdgeSmoothing() : null;
        // A software GL fills every pixel of every glyph on the CPU; a graphics card does not need the picture.
        uiLayer = smoothEdges ? new UiLayer() : null;
        batches = new BatchPool(new MeshLibrary(), flushEach: smoothEdges);
        draw = new DrawCalls(batches, lit, shapes, edges);
        world = new WorldPass(batches);
        shapes.Calls = draw;
        fonts = new FontSet(fontRasters, runtime.Log) { Calls = draw };
        textSizes = new SceneTextSizes(fonts);
        text = new TextPainter(fonts);
        ui = new UiPainter(shapes, text, textures, draw);
        gui = new GuiPainter(text, textures, draw);
        overlay = new DebugOverlay(text, draw);
        runtime.Ui.TextMeasurer = fonts;
    }

    /// <summary>Set to keep the calls of the frames drawn (the bench records one frame to replay it).</summary>
    public DrawRecording? Recording
    {
        get => draw.Recording;
        set => draw.Recording = value;
    }

    /// <summary>Draw the world at the window's size whatever the frame budget (the bench measures the full work so).</summary>
    public bool FullScaleOnly { get; set; }

    /// <summary>The share of the window's side the world was last drawn at.</summary>
    public float WorldScale { get; private set; } = 1f;

    /// <summary>Keep a picture of the world's still meshes and draw only what moves over it (on unless measuring the full work).</summary>
    public bool KeepStillPicture { get; set; } = true;

    /// <summary>Whether the edge pass may run only over the tiles that moving things touch (see <see cref="EdgeSmoothing"/>).</summary>
    public bool SmoothInTiles { get; set; } = true;

    /// <summary>How many frames drew the still meshes' picture again.</summary>
    public long StillPictureRedraws => world.StillPictureRedraws;

    /// <summary>How many frames drew over the still meshes' picture.</summary>
    public long StillPictureFrames => world.StillPictureFrames;

    /// <summary>Pictures, font atlases and render targets sent to the GL so far.</summary>
    public long Uploads => textures.Uploads + fonts.Uploads + (edges?.Uploads ?? 0);

    /// <summary>How many frames laid the UI's kept picture over the world.</summary>
    public long UiKeptFrames => uiLayer?.KeptFrames ?? 0;

    public int DrawnMeshes => world.DrawnMeshes;

    public int DrawnLines => world.DrawnLines;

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
        textSizes.Prepare(runtime);

        var camera = runtime.MainCamera;
        if (camera is null)
        {
            draw.Clear(NoCameraBackground);
        }
        else
        {
            var background = Colours.From(camera.Background.WithAlpha(1f));
            if (edges is not null)
            {
                // The world goes through a texture anyway: when frames run late it is drawn smaller and scaled up.
                var budget = runtime.Screen.WorldScale;
                if (!FullScaleOnly)
                {
                    int limit = runtime.Screen.FrameLimit;
                    budget.Observe(lastFrameMs / 1000.0, 1.0 / (limit > 0 ? limit : 60));
                }
                float scale = FullScaleOnly ? 1f : budget.Scale;
                if (scale != WorldScale)
                {
                    runtime.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"3D world drawn at {scale:0.0} of the window's size"));
                    WorldScale = scale;
                }
                int width = Math.Max(1, (int)MathF.Round(Raylib.GetRenderWidth() * WorldScale));
                int height = Math.Max(1, (int)MathF.Round(Raylib.GetRenderHeight() * WorldScale));
                world.Prepare(runtime, camera, WorldScale, keepStillPicture: KeepStillPicture, width, height);
                // At the window's own size the still picture is kept smoothed, and the pass runs only where things move.
                bool smoothInTiles = SmoothInTiles && width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()
                    && pixelScale == 1f;
                if (world.UseStillPicture)
                {
                    // Most of the world stands still: its picture is drawn once and copied, and only what moves is drawn over it.
                    if (world.StillPictureStale)
                    {
                        draw.StillTargetBegin(width, height);
                        draw.Clear(background);
                        world.DrawStill(draw);
                        draw.StillTargetEnd();
                        if (smoothInTiles)
                        {
                            draw.SmoothStill();
                        }
                    }
                    draw.WorldTargetBegin(width, height);
                    draw.CopyStill();
                    world.DrawLive(draw, overStillPicture: true);
                }
                else
                {
                    draw.WorldTargetBegin(width, height);
                    draw.Clear(background);
                    world.DrawLive(draw, overStillPicture: false);
                }
                draw.WorldTargetEnd();
                if (world.UseStillPicture && smoothInTiles)
                {
                    draw.WorldCopy();
                    world.MovingTiles.ForEachRectangle(draw, static (d, x, y, w, h) => d.SmoothRect(x, y, w, h));
                    draw.SmoothEnd();
                }
                else
                {
                    draw.WorldResolve(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                }
            }
            else
            {
                draw.Clear(background);
                world.Draw(runtime, camera, draw);
            }
        }

        runtime.Ui.Layout();
        if (uiLayer is not null && Recording is null && Raylib.GetRenderWidth() == Raylib.GetScreenWidth())
        {
            draw.BeginGathering(uiLayer.Calls);
            ui.Draw(runtime);
            draw.EndGathering();
            uiLayer.Present(draw, Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
        }
        else
        {
            ui.Draw(runtime);
        }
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

    /// <summary>Makes a recorded frame's calls again, straight to the graphics library.</summary>
    public void Replay(DrawRecording recording) => draw.Replay(recording);

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
        shapes.Dispose();
        edges?.Dispose();
        uiLayer?.Dispose();
        lit.Dispose();
        batches.Dispose();
    }
}
