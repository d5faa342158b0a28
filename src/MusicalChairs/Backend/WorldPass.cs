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
    private readonly List<(Vector3 Centre, float Size)> shadows = new(128);
    private ViewFrustum frustum;
    private DirectionalLight? sun;
    private Vector3 eye;
    private Vector3 forward;
    private float pixelsPerUnitAtOne;

    public int DrawnMeshes { get; private set; }

    public int DrawnLines => lines.Count;

    /// <param name="detail">The share of the window's size the world is drawn at: round shapes need less detail when it is smaller.</param>
    public void Draw(Runtime runtime, Camera camera, DrawCalls draw, float detail = 1f)
    {
        var screen = runtime.Screen;
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        eye = camera.Owner.Position;
        forward = camera.Owner.Forward;
        pixelsPerUnitAtOne = screen.Height * detail * 0.5f / MathF.Tan(camera.FieldOfViewDegrees * MathX.Deg2Rad * 0.5f);
        frustum = ViewFrustum.From(camera.ViewMatrix * camera.ProjectionMatrix(aspect));
        Collect(runtime);
        opaque.Sort(farthestFirst: false);
        translucent.Sort(farthestFirst: true);

        // The library's camera matrices are replaced by the engine's. System.Numerics keeps translation in the last
        // row (row vectors); the library's matrix struct has it in the last column, so every matrix is transposed.
        draw.Begin3D(eye, eye + forward, camera.Owner.Up, camera.FieldOfViewDegrees,
            Matrix4x4.Transpose(camera.ProjectionMatrix(aspect)), Matrix4x4.Transpose(camera.ViewMatrix));
        var light = sun ?? DefaultSun;
        draw.Light(MathX.SafeNormalize(light.Direction), Colours.Rgb(light.Colour), Colours.Rgb(light.Ambient),
            Colours.Rgb(camera.Background), eye, HazeFor(camera));

        DrawnMeshes = 0;
        batches.BeginFrame();
        draw.Blending(false);
        DrawQueue(opaque, draw);
        draw.Blending(true);
        DrawShadows(draw);
        if (translucent.Count > 0)
        {
            draw.DepthMask(false);
            DrawQueue(translucent, draw);
            draw.DepthMask(true);
        }
        lines.Draw(draw);
        if (runtime.Debug.Enabled)
        {
            var debugLines = runtime.Debug.Lines;
            for (int i = 0; i < debugLines.Count; i++)
            {
                var d = debugLines[i];
                draw.DebugLine(d.From, d.To, Colours.From(d.Colour));
            }
        }
        draw.End3D();
    }

    private static readonly DirectionalLight DefaultSun = new();

    /// <summary>Haze that only reaches far objects: about a fifth of the way to the far plane it starts to show.</summary>
    private static float HazeFor(Camera camera)
    {
        float reach = Math.Clamp(camera.Far * 0.35f, 20f, 200f);
        return 1f / (reach * reach);
    }

    private void DrawQueue(MeshQueue queue, DrawCalls draw)
    {
        batches.BeginGroup(draw);
        for (int i = 0; i < queue.Count; i++)
        {
            ref readonly var item = ref queue.InOrder(i);
            var r = item.Renderer;
            // A plane is a single sheet: show it from both sides (the shader turns its normal to the viewer).
            if (batches.Add(item.Slot, item.World, Colours.From(r.Colour), r.Unlit, r.Shape == MeshShape.Plane))
            {
                DrawnMeshes++;
            }
        }
        batches.EndGroup();
    }

    private void DrawShadows(DrawCalls draw)
    {
        if (shadows.Count == 0)
        {
            return;
        }
        var shadow = new Color(20, 24, 40, 110);
        draw.DepthMask(false);
        batches.BeginGroup(draw);
        foreach (var (centre, size) in shadows)
        {
            var m = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(centre.X, ShadowHeight, centre.Z);
            batches.Add(MeshLibrary.ShadowSlot, m, shadow, true, false);
        }
        batches.EndGroup();
        draw.DepthMask(true);
    }

    private void Collect(Runtime runtime)
    {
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
        if (r.BlobShadowRadius > 0)
        {
            // The disc fades out at twice its radius.
            var ground = new Vector3(centre.X, ShadowHeight, centre.Z);
            if (frustum.MayShow(ground, 2f * r.BlobShadowRadius))
            {
                shadows.Add((ground, r.BlobShadowRadius));
            }
        }
        // The unit shapes fit a 1×1×1 box (the capsule one twice as tall); the matrix rows are the scaled axes.
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length() * (r.Shape == MeshShape.Capsule ? 2f : 1f);
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        float bound = 0.5f * MathF.Sqrt(sx * sx + sy * sy + sz * sz);
        if (!frustum.MayShow(centre, bound))
        {
            return;
        }
        float depth = Vector3.Dot(centre - eye, forward);
        // Detail follows the round outline: across X and Z (a sphere's round every way).
        float round = 0.5f * (r.Shape == MeshShape.Sphere ? MathF.Max(sy, MathF.Max(sx, sz)) : MathF.Max(sx, sz));
        float pixels = depth > bound ? round * pixelsPerUnitAtOne / depth : float.MaxValue;
        int slot = MeshLibrary.Slot(r.Shape, pixels);
        if (r.Colour.A < 0.999f)
        {
            translucent.Add(r, world, slot, depth);
        }
        else
        {
            opaque.Add(r, world, slot, bound > LargeRadius ? -1e7f + opaque.Count : depth - bound);
        }
    }
}
