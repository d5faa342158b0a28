namespace MusicalChairs.Engine.Rendering;

/// <summary>The procedural low-poly meshes every renderer can draw (unit size, centred on the origin; Plane lies in XZ).</summary>
public enum MeshShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
