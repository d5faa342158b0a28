using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Physics;

/// <summary>
/// A volume on a scene object, trigger or solid. Bodies are kinematic: components move their objects and the
/// world reports new contacts after the frame's movement. Sizes are in the object's local units and follow its
/// world scale. A disabled collider, or one on an inactive object, takes no part and loses its contacts.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    /// <summary>Registration number: orders queries and keys contact pairs.</summary>
    internal int Id { get; set; } = -1;

    private WorldShape cached;
    private long cachedVersion = -1;
    private (Vector3, Vector3) cachedKey;

    /// <summary>The volume in the world, worked out again only when the object has moved or the sizes changed.</summary>
    internal void GetWorldShape(out WorldShape shape)
    {
        var key = ShapeKey;
        if (cachedVersion != Owner.TransformVersion || cachedKey != key)
        {
            BuildWorldShape(out cached);
            cachedVersion = Owner.TransformVersion;
            cachedKey = key;
        }
        shape = cached;
    }

    /// <summary>The fields that size and place the volume locally.</summary>
    private protected abstract (Vector3, Vector3) ShapeKey { get; }

    private protected abstract void BuildWorldShape(out WorldShape shape);

    protected internal override void Awake() => Runtime.Physics.Register(this);

    protected internal override void OnDestroy() => Runtime.Physics.Unregister(this);
}
