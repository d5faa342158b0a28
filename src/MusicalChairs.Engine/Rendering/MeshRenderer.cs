using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Rendering;

/// <summary>Draws one procedural mesh with the object's world transform (its scale sizes the unit mesh), lit by the scene light.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape = MeshShape.Box;
    public Rgba Colour = Rgba.White;

    /// <summary>Unlit meshes ignore the light (sky domes, glowing signs).</summary>
    public bool Unlit;

    /// <summary>A soft round shadow on the ground under the object (characters, chairs).</summary>
    public float BlobShadowRadius;

    protected internal override Component CopySettings() =>
        new MeshRenderer { Shape = Shape, Colour = Colour, Unlit = Unlit, BlobShadowRadius = BlobShadowRadius };
}
