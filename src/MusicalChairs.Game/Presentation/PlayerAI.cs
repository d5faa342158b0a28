using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>Settings for a computer-driven figure; it has no behaviour of its own.</summary>
public sealed class PlayerAI : Component
{
    public SceneObject? target;
    public float moveSpeed = 5f;
    public float rotationSpeed = 5f;
}
