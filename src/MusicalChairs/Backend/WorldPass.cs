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
/// before they are shaded; see-through ones go farthest first. Each of the three groups (opaque, blob shadows,
/// see-through) is one batch in world space, one draw call. Round meshes small on screen come from a coarser
/// copy that looks the same at that size.
/// </remarks>
internal sealed class WorldPass(BatchPool batches)
{
    private const float ShadowHeight = 0.01f;

    /// <summary>Meshes this big (in world units) are drawn before all the others, in the order they were made.</summary>
    private const float LargeRadius = 8f;

    private readonly WorldMatrices matrices = new();
    private readonly LineBatch lines = new();
    private readonly MeshQueue opaque = new(512);
    private readonly MeshQueue translucent = new(64);
    private DirectionalLight? sun;
    private Vector3 eye;
    private Vector3 forward;
    private float pixelsPerUnitAtOne;

    public int DrawnMeshes { get; private set; }

    public int DrawnLines => lines.Count;

    public void Draw(Runtime runtime, Camera camera, DrawCalls draw)
    {
        var screen = runtime.Screen;
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        eye = camera.Owner.Position;
        forward = camera.Owner.Forward;
        pixelsPerUnitAtOne = screen.Height * 0.5f / MathF.Tan(camera.FieldOfViewDegrees * MathX.Deg2Rad * 0.5f);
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
        DrawQueue(opaque, draw);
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
        batches.BeginGroup();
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
        batches.EndGroup(draw);
    }

    private void DrawShadows(DrawCalls draw)
    {
        var shadow = new Color(20, 24, 40, 110);
        batches.BeginGroup();
        bool any = false;
        for (int i = 0; i < opaque.Count; i++)
        {
            ref readonly var item = ref opaque.InOrder(i);
            float size = item.Renderer.BlobShadowRadius;
            if (size <= 0)
            {
                continue;
            }
            var centre = item.World.Translation;
            var m = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(centre.X, ShadowHeight, centre.Z);
            any |= batches.Add(MeshLibrary.ShadowSlot, m, shadow, true, false);
        }
        if (any)
        {
            draw.DepthMask(false);
            batches.EndGroup(draw);
            draw.DepthMask(true);
        }
    }

    private void Collect(Runtime runtime)
    {
        opaque.Clear();
        translucent.Clear();
        lines.Clear(eye);
        sun = null;
        matrices.BeginFrame(runtime.Clock.FrameCount, runtime.LiveObjectCount);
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
                        Queue(r, matrices.Of(o));
                        break;
                    case LineRenderer { Enabled: true } l:
                        lines.Add(l, l.UseWorldSpace ? Matrix4x4.Identity : matrices.Of(o));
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
        float depth = Vector3.Dot(centre - eye, forward);
        // Half the longest axis of the unit shape (a capsule is twice as tall as it is wide), scaled.
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        float radius = scale * (r.Shape == MeshShape.Capsule ? 1f : 0.5f);
        float pixels = depth > radius ? radius * pixelsPerUnitAtOne / depth : float.MaxValue;
        int slot = MeshLibrary.Slot(r.Shape, pixels);
        if (r.Colour.A < 0.999f)
        {
            translucent.Add(r, world, slot, depth);
        }
        else
        {
            opaque.Add(r, world, slot, radius > LargeRadius ? -1e7f + opaque.Count : depth - radius);
        }
    }
}
