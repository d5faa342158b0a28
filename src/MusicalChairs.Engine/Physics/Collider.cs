using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Physics;

/// <summary>A volume on a scene object, trigger or solid. Bodies are kinematic: components move their objects.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    protected internal override void Awake() => Runtime.Physics.Register(this);

    protected internal override void OnDestroy() => Runtime.Physics.Unregister(this);
}
