using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Backend;

/// <summary>
/// Local-to-world matrices worked out once per frame per object: a parent's matrix is shared by all its children
/// instead of being rebuilt up the chain for each one.
/// </summary>
internal sealed class WorldMatrices
{
    private readonly Dictionary<SceneObject, (long Frame, Matrix4x4 World)> cache = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public void BeginFrame(long frameNumber, int liveObjects)
    {
        frame = frameNumber;
        // Destroyed objects leave entries behind; start afresh once they clearly outnumber the living.
        if (cache.Count > 2048 && cache.Count > 4 * liveObjects)
        {
            cache.Clear();
        }
    }

    public Matrix4x4 Of(SceneObject o)
    {
        if (cache.TryGetValue(o, out var entry) && entry.Frame == frame)
        {
            return entry.World;
        }
        var local = Matrix4x4.CreateScale(o.LocalScale) * Matrix4x4.CreateFromQuaternion(o.LocalRotation) * Matrix4x4.CreateTranslation(o.LocalPosition);
        var world = o.Parent is { } p ? local * Of(p) : local;
        cache[o] = (frame, world);
        return world;
    }
}
