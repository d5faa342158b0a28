using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The 3D part of a frame: every active mesh renderer lit by the scene's sun, blob shadows on the ground, then the
/// line renderers and (with the overlay on) the debug lines, all through the main camera's own matrices so that
/// <see cref="Camera.WorldToScreenPoint"/> lands where things are drawn.
/// </summary>
/// <remarks>
/// The big opaque meshes (ground, walls, floors) go first in the order they were made, so a scene's layering of
/// surfaces stays as built; the other opaque ones then go nearest first, so the depth test turns away hidden pixels
/// before they are shaded; see-through ones go farthest first. Meshes and shadows wholly outside the view are
/// left out. Each of the three groups (opaque, blob shadows,
/// see-through) is one batch in world space, one draw call. Round meshes small on screen come from a coarser
/// copy that looks the same at that size.
/// </remarks>
internal sealed class WorldPass(BatchPool batches)
{
    private const float ShadowHeight = 0.01f;

    /// <summary>Meshes this big (in world units) are drawn before all the others, in the order they were made.</summary>
    private const float LargeRadius = 8f;

    private readonly LineBatch lines = new();
    private readonly MeshQueue opaque = new(512);
    private readonly MeshQueue translucent = new(64);
    private readonly List<(Vector3 Centre, float Size, bool Still)> shadows = new(128);
    private readonly StillMeshes stills = new();
    private readonly ChangedTiles moving = new();
    private Camera? camera;
    private float aspect;
    private Vector3 lightDirection;
    private Vector3 lightColour;
    private Vector3 ambient;
    private Vector3 sky;
    private float haze;
    private bool keepStill;
    private int stillDrawn;
    private ViewFrustum frustum;
    private DirectionalLight? sun;
    private Vector3 eye;
    private Vector3 forward;
    private float pixelsPerUnitAtOne;

    public int DrawnMeshes { get; private set; }

    public int DrawnLines => lines.Count;

    /// <summary>The still meshes may come from their picture drawn earlier (see <see cref="StillMeshes"/>).</summary>
    public bool UseStillPicture => keepStill && stills.Usable;

    /// <summary>The still meshes' picture must be drawn again before it is used.</summary>
    public bool StillPictureStale => stills.Stale;

    /// <summary>
    /// Where what is drawn over the still meshes' picture may reach on screen (its meshes, shadows and lines), widened
    /// by <see cref="TileMargin"/>; as of the last <see cref="Prepare"/>.
    /// </summary>
    public ChangedTiles MovingTiles => moving;

    /// <summary>How far, in pixels, the edge pass reads round a pixel: a change that far away can change it.</summary>
    public const float TileMargin = 6f;

    /// <summary>How many frames drew the still meshes' picture again.</summary>
    public long StillPictureRedraws => stills.Redraws;

    /// <summary>How many frames drew over the still meshes' picture instead of drawing every mesh.</summary>
    public long StillPictureFrames { get; private set; }

    /// <summary>
    /// Gathers and sorts the frame's meshes, lines and light, seen through the main camera.
    /// </summary>
    /// <param name="detail">The share of the window's size the world is drawn at: round shapes need less detail when it is smaller.</param>
    /// <param name="keepStillPicture">Whether the caller can keep a picture of the still meshes (a texture of its own).</param>
    public void Prepare(Runtime runtime, Camera camera, float detail, bool keepStillPicture, int width, int height)
    {
        var screen = runtime.Screen;
        aspect = screen.Width / (float)Math.Max(1, screen.Height);
        eye = camera.Owner.Position;
        forward = camera.Owner.Forward;
        pixelsPerUnitAtOne = screen.Height * detail * 0.5f / MathF.Tan(camera.FieldOfViewDegrees * MathX.Deg2Rad * 0.5f);
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        frustum = ViewFrustum.From(viewProjection);
        keepStill = keepStillPicture;
        moving.Begin(width, height, viewProjection, TileMargin);
        stills.BeginFrame();
        Collect(runtime);
        stills.EndFrame();
        if (lines.Count > 0 || runtime.Debug.Enabled)
        {
            moving.MarkAll();
        }
        opaque.Sort(farthestFirst: false);
        translucent.Sort(farthestFirst: true);
        var light = sun ?? DefaultSun;
        lightDirection = MathX.SafeNormalize(light.Direction);
        lightColour = Colours.Rgb(light.Colour);
        ambient = Colours.Rgb(light.Ambient);
        sky = Colours.Rgb(camera.Background);
        haze = HazeFor(camera);
        this.camera = camera;
        var b = camera.Background;
        stills.SetView(camera.ViewMatrix, camera.ProjectionMatrix(aspect), lightDirection, lightColour, ambient, sky, haze, width, height,
            new Vector4(b.R, b.G, b.B, b.A));
    }

    /// <summary>The still meshes and their shadows alone, for their picture.</summary>
    public void DrawStill(DrawCalls draw)
    {
        Begin(draw);
        draw.Blending(false);
        DrawQueue(opaque, draw, Part.Still);
        draw.Blending(true);
        DrawShadows(draw, Part.Still);
        draw.End3D();
        stills.Drawn();
    }

    /// <summary>The frame's world: every mesh, or (over the still meshes' picture) only what is not in it.</summary>
    public void DrawLive(DrawCalls draw, bool overStillPicture)
    {
        var part = overStillPicture ? Part.Moving : Part.All;
        Begin(draw);
        DrawnMeshes = overStillPicture ? stillDrawn : 0;
        StillPictureFrames += overStillPicture ? 1 : 0;
        draw.Blending(false);
        DrawQueue(opaque, draw, part);
        draw.Blending(true);
        DrawShadows(draw, part);
        if (translucent.Count > 0)
        {
            draw.DepthMask(false);
            DrawQueue(translucent, draw, Part.All);
            draw.DepthMask(true);
        }
        lines.Draw(draw);
        var debug = camera!.Runtime.Debug;
        if (debug.Enabled)
        {
            var debugLines = debug.Lines;
            for (int i = 0; i < debugLines.Count; i++)
            {
                var d = debugLines[i];
                draw.DebugLine(d.From, d.To, Colours.From(d.Colour));
            }
        }
        draw.End3D();
    }

    /// <summary>Every mesh, as <see cref="Prepare"/> then <see cref="DrawLive"/> with nothing kept.</summary>
    public void Draw(Runtime runtime, Camera camera, DrawCalls draw, float detail = 1f)
    {
        Prepare(runtime, camera, detail, keepStillPicture: false, runtime.Screen.Width, runtime.Screen.Height);
        DrawLive(draw, overStillPicture: false);
    }

    private void Begin(DrawCalls draw)
    {
        // The library's camera matrices are replaced by the engine's. System.Numerics keeps translation in the last
        // row (row vectors); the library's matrix struct has it in the last column, so every matrix is transposed.
        var c = camera!;
        draw.Begin3D(eye, eye + forward, c.Owner.Up, c.FieldOfViewDegrees,
            Matrix4x4.Transpose(c.ProjectionMatrix(aspect)), Matrix4x4.Transpose(c.ViewMatrix));
        draw.Light(lightDirection, lightColour, ambient, sky, eye, haze);
        batches.BeginFrame();
    }

    private enum Part
    {
        All,
        Still,
        Moving,
    }

    private static bool InPart(Part part, bool still) => part == Part.All || (part == Part.Still) == still;

    private static readonly DirectionalLight DefaultSun = new();

    /// <summary>Haze that only reaches far objects: about a fifth of the way to the far plane it starts to show.</summary>
    private static float HazeFor(Camera camera)
    {
        float reach = Math.Clamp(camera.Far * 0.35f, 20f, 200f);
        return 1f / (reach * reach);
    }

    private void DrawQueue(MeshQueue queue, DrawCalls draw, Part part)
    {
        batches.BeginGroup(draw);
        for (int i = 0; i < queue.Count; i++)
        {
            ref readonly var item = ref queue.InOrder(i);
            if (!InPart(part, item.Still))
            {
                continue;
            }
            var r = item.Renderer;
            // A plane is a single sheet: show it from both sides (the shader turns its normal to the viewer).
            if (batches.Add(item.Slot, item.World, Colours.From(r.Colour), r.Unlit, r.Shape == MeshShape.Plane))
            {
                if (part != Part.Still)
                {
                    DrawnMeshes++;
                }
            }
        }
        batches.EndGroup();
    }

    private void DrawShadows(DrawCalls draw, Part part)
    {
        if (shadows.Count == 0)
        {
            return;
        }
        var shadow = new Color(20, 24, 40, 110);
        draw.DepthMask(false);
        batches.BeginGroup(draw);
        foreach (var (centre, size, still) in shadows)
        {
            if (!InPart(part, still))
            {
                continue;
            }
            var m = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(centre.X, ShadowHeight, centre.Z);
            batches.Add(MeshLibrary.ShadowSlot, m, shadow, true, false);
        }
        batches.EndGroup();
        draw.DepthMask(true);
    }

    private void Collect(Runtime runtime)
    {
        stillDrawn = 0;
        opaque.Clear();
        translucent.Clear();
        shadows.Clear();
        lines.Clear(eye);
        sun = null;
        CollectScene(runtime.Scenes.Active);
        CollectScene(runtime.Scenes.Persistent);
    }

    private void CollectScene(Scene? scene)
    {
        if (scene is null)
        {
            return;
        }
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }
            var components = o.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer { Enabled: true } r:
                        Queue(r, o.WorldMatrix);
                        break;
                    case LineRenderer { Enabled: true } l:
                        lines.Add(l, l.UseWorldSpace ? Matrix4x4.Identity : o.WorldMatrix);
                        break;
                    case DirectionalLight { Enabled: true } d:
                        sun ??= d;
                        break;
                }
            }
        }
    }

    private void Queue(MeshRenderer r, in Matrix4x4 world)
    {
        var centre = world.Translation;
        // The unit shapes fit a 1×1×1 box (the capsule one twice as tall); the matrix rows are the scaled axes.
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length() * (r.Shape == MeshShape.Capsule ? 2f : 1f);
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        float bound = 0.5f * MathF.Sqrt(sx * sx + sy * sy + sz * sz);
        bool shown = frustum.MayShow(centre, bound);
        float depth = Vector3.Dot(centre - eye, forward);
        int slot = -1;
        if (shown)
        {
            // Detail follows the round outline: across X and Z (a sphere's round every way).
            float round = 0.5f * (r.Shape == MeshShape.Sphere ? MathF.Max(sy, MathF.Max(sx, sz)) : MathF.Max(sx, sz));
            float pixels = depth > bound ? round * pixelsPerUnitAtOne / depth : float.MaxValue;
            slot = MeshLibrary.Slot(r.Shape, pixels);
        }
        bool opaqueMesh = r.Colour.A >= 0.999f;
        bool still = keepStill && opaqueMesh && stills.IsStill(r, world, slot);
        if (r.BlobShadowRadius > 0)
        {
            // The disc fades out at twice its radius.
            var ground = new Vector3(centre.X, ShadowHeight, centre.Z);
            if (frustum.MayShow(ground, 2f * r.BlobShadowRadius))
            {
                shadows.Add((ground, r.BlobShadowRadius, still));
                if (!still)
                {
                    moving.MarkSphere(ground, 2f * r.BlobShadowRadius);
                }
            }
        }
        if (!shown)
        {
            return;
        }
        if (!still)
        {
            moving.MarkSphere(centre, bound);
        }
        if (!opaqueMesh)
        {
            translucent.Add(r, world, slot, depth, still: false);
        }
        else
        {
            opaque.Add(r, world, slot, bound > LargeRadius ? -1e7f + opaque.Count : depth - bound, still);
            stillDrawn += still ? 1 : 0;
        }
    }
}
