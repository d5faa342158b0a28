using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Backend;

/// <summary>
/// Which opaque meshes have looked the same for a while, and whether the picture of them drawn earlier still holds.
/// A menu behind its buttons, or a set while the camera holds its shot, is mostly still: drawn once into a texture
/// of its own with its depth, it is copied each frame and only what moves is drawn over it. The picture holds while
/// the view, the light and the set of still meshes stay as they were when it was drawn.
/// </summary>
internal sealed class StillMeshes
{
    /// <summary>A mesh unchanged for this many frames counts as still.</summary>
    public const int StillAfterFrames = 10;

    /// <summary>The picture is redrawn at most this often (in frames) before the frames go back to drawing everything for a while.</summary>
    private const int ChurnFrames = 60;
    private const int PauseFrames = 240;

    private readonly Dictionary<MeshRenderer, Track> tracks = new(512, ReferenceEqualityComparer.Instance);
    private readonly long[] lastRedraws = new long[4];
    private long frame;
    private int seen;
    private View view;
    private int viewStillFrames;
    private long pausedUntil;
    private int stillHash;
    private int stillCount;
    private int drawnHash;
    private int drawnCount = -1;

    private struct Track
    {
        public Matrix4x4 World;
        public Rgba Colour;
        public int Slot;
        public bool Unlit;
        public float Shadow;
        public int Frames;
        public long Seen;
    }

    private readonly record struct View(Matrix4x4 ViewMatrix, Matrix4x4 Projection, Vector3 Light, Vector3 LightColour, Vector3 Ambient,
        Vector3 Sky, float Haze, int Width, int Height, Vector4 Background);

    /// <summary>The still meshes' picture may be used this frame (the view has held long enough and the picture is not churning).</summary>
    public bool Usable { get; private set; }

    /// <summary>The picture has to be drawn again before it is used: the view or the still set changed.</summary>
    public bool Stale => drawnCount != stillCount || drawnHash != stillHash;

    /// <summary>How many frames drew the still meshes' picture again, since the start.</summary>
    public long Redraws { get; private set; }

    /// <summary>Before the frame's meshes are noted.</summary>
    public void BeginFrame()
    {
        frame++;
        seen = 0;
        stillHash = 0;
        stillCount = 0;
    }

    /// <summary>After the frame's meshes were noted: the view and light they are drawn with, and the picture's size and background.</summary>
    public void SetView(in Matrix4x4 viewMatrix, in Matrix4x4 projection, Vector3 light, Vector3 lightColour, Vector3 ambient, Vector3 sky,
        float haze, int width, int height, Vector4 background)
    {
        var now = new View(viewMatrix, projection, light, lightColour, ambient, sky, haze, width, height, background);
        if (now == view)
        {
            viewStillFrames++;
        }
        else
        {
            view = now;
            viewStillFrames = 0;
            drawnCount = -1;
        }
        Usable = viewStillFrames >= StillAfterFrames && frame >= pausedUntil && stillCount > 0;
    }

    /// <summary>Notes a mesh drawn this frame; true when it has looked the same for <see cref="StillAfterFrames"/> frames.</summary>
    public bool IsStill(MeshRenderer r, in Matrix4x4 world, int slot)
    {
        seen++;
        ref var t = ref CollectionsMarshal.GetValueRefOrAddDefault(tracks, r, out bool existed);
        bool same = existed && t.Seen == frame - 1 && t.Slot == slot && t.Unlit == r.Unlit && t.Shadow == r.BlobShadowRadius
            && t.Colour == r.Colour && t.World == world;
        t.Frames = same ? t.Frames + 1 : 0;
        t.World = world;
        t.Colour = r.Colour;
        t.Slot = slot;
        t.Unlit = r.Unlit;
        t.Shadow = r.BlobShadowRadius;
        t.Seen = frame;
        bool still = t.Frames >= StillAfterFrames;
        if (still)
        {
            // Order-free: the sum over the set does not depend on the order meshes are met in.
            stillHash += HashCode.Combine(RuntimeHelpers.GetHashCode(r), slot, world.Translation, world.M11, world.M22, world.M33);
            stillCount++;
        }
        return still;
    }

    /// <summary>After the frame's meshes were noted: forgets renderers no longer drawn once they outnumber those drawn.</summary>
    public void EndFrame()
    {
        if (tracks.Count > 2 * seen + 256)
        {
            foreach (var (renderer, t) in tracks)
            {
                if (t.Seen != frame)
                {
                    tracks.Remove(renderer);
                }
            }
        }
    }

    /// <summary>The still meshes' picture was drawn this frame.</summary>
    public void Drawn()
    {
        drawnHash = stillHash;
        drawnCount = stillCount;
        Redraws++;
        long oldest = lastRedraws[0];
        Array.Copy(lastRedraws, 1, lastRedraws, 0, lastRedraws.Length - 1);
        lastRedraws[^1] = frame;
        if (oldest > 0 && frame - oldest < ChurnFrames)
        {
            // Redrawn four times within a second: things keep stopping and starting; draw everything for a while.
            pausedUntil = frame + PauseFrames;
            drawnCount = -1;
        }
    }
}
