namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// The procedural low-poly meshes every renderer can draw, centred on the object's origin and sized by its scale.
/// At scale 1: Box is 1×1×1; Sphere is 1 across; Cylinder and Cone are 1 across and 1 tall (the cone's tip up);
/// Capsule is 1 across and 2 tall (a unit cylinder with half-spheres); Plane is 1×1 in XZ, facing up.
/// </summary>
public enum MeshShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
