using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Rendering;

/// <summary>The scene's sun: one directional light plus an ambient term.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>Direction the light travels (towards the ground).</summary>
    public Vector3 Direction = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Rgba Colour = new(1f, 0.97f, 0.9f, 1f);
    public Rgba Ambient = new(0.42f, 0.45f, 0.52f, 1f);
}
