using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>Settings for a computer-driven figure; it has no behaviour of its own.</summary>
public sealed class PlayerAI : Component
{
    public SceneObject? Target;
    public float MoveSpeed = 5f;
    public float RotationSpeed = 5f;
}
