using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>Settings for a following camera; it has no behaviour of its own.</summary>
public sealed class CameraController : Component
{
    public SceneObject? Target;
    public float Smoothing = 5f;
}
