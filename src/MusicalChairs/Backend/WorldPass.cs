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
internal sealed class WorldPass : IDisposable
{
    private const float ShadowHeight = 0.01f;
    private readonly MeshLibrary meshes = new();
    private readonly LitShader shader = new();
    private readonly WorldMatrices matrices = new();
    private readonly LineBatch lines = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> opaque = new(512);
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> translucent = new(64);
    private DirectionalLight? sun;

    public int DrawnMeshes { get; private set; }

    public int DrawnLines => lines.Count;

    public void Draw(Runtime runtime, Camera camera)
    {
        Collect(runtime);
        var screen = runtime.Screen;
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var eye = camera.Owner.Position;

        Raylib.BeginMode3D(new Camera3D(eye, eye + camera.Owner.Forward, camera.Owner.Up, camera.FieldOfViewDegrees, CameraProjection.Perspective));
        // Replace raylib's own camera matrices with the engine's. System.Numerics keeps translation in the last
        // row (row vectors); raylib's matrix struct has it in the last column, so every matrix is transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix(aspect)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));

        var light = sun ?? DefaultSun;
        shader.SetScene(MathX.SafeNormalize(light.Direction), Colours.Rgb(light.Colour), Colours.Rgb(light.Ambient),
            Colours.Rgb(camera.Background), eye, HazeFor(camera));

        DrawnMeshes = 0;
        foreach (var (r, world) in opaque)
        {
            DrawMesh(r, world);
        }
        DrawShadows();
        if (translucent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var (r, world) in translucent)
            {
                DrawMesh(r, world);
            }
            Rlgl.EnableDepthMask();
        }
        lines.Draw(eye);
        if (runtime.Debug.Enabled)
        {
            var debugLines = runtime.Debug.Lines;
            for (int i = 0; i < debugLines.Count; i++)
            {
                var d = debugLines[i];
                Raylib.DrawLine3D(d.From, d.To, Colours.From(d.Colour));
            }
        }
        Raylib.EndMode3D();
    }

    private static readonly DirectionalLight DefaultSun = new();

    /// <summary>Haze that only reaches far objects: about a fifth of the way to the far plane it starts to show.</summary>
    private static float HazeFor(Camera camera)
    {
        float reach = Math.Clamp(camera.Far * 0.35f, 20f, 200f);
        return 1f / (reach * reach);
    }

    private void DrawMesh(MeshRenderer r, in Matrix4x4 world)
    {
        shader.SetUnlit(r.Unlit);
        shader.SetColour(Colours.From(r.Colour));
        // A plane is a single sheet: show it from both sides (the shader turns its normal to the viewer).
        bool twoSided = r.Shape == MeshShape.Plane;
        if (twoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        Raylib.DrawMesh(meshes[r.Shape], shader.Material, Matrix4x4.Transpose(world));
        if (twoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
        DrawnMeshes++;
    }

    private void DrawShadows()
    {
        bool any = false;
        foreach (var (r, world) in opaque)
        {
            if (r.BlobShadowRadius <= 0)
            {
                continue;
            }
            if (!any)
            {
                any = true;
                Rlgl.DisableDepthMask();
                shader.SetUnlit(true);
                shader.SetColour(new Color(20, 24, 40, 110));
            }
            var centre = world.Translation;
            float size = r.BlobShadowRadius;
            var m = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(centre.X, ShadowHeight, centre.Z);
            Raylib.DrawMesh(meshes.ShadowDisc, shader.Material, Matrix4x4.Transpose(m));
        }
        if (any)
        {
            Rlgl.EnableDepthMask();
        }
    }

    private void Collect(Runtime runtime)
    {
        opaque.Clear();
        translucent.Clear();
        lines.Clear();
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
                        (r.Colour.A < 0.999f ? translucent : opaque).Add((r, matrices.Of(o)));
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

    public void Dispose()
    {
        shader.Dispose();
        meshes.Dispose();
    }
}
