/*
 * Checks the overlap test between spheres, boxes and capsules, including turned and scaled ones.
 * Each row of Cases names two shapes with their placement and tells whether they should touch. The
 * test builds the two bodies in a PhysicsScene, runs one step and reads the answer from
 * ContactCount, so the shapes are tested through the same path the game uses. Make and Turn
 * translate the row's shape names and degrees into colliders and rotations.
 */
using System.Numerics;
using MusicalChairs.Engine.Physics;

namespace MusicalChairs.Engine.Tests.Physics;

public class VolumeOverlapTests
{
    /// <summary>
    /// Columns: label, first shape, its position, turn in degrees and scale, then second shape, its
    /// position and turn, and whether they overlap. Many rows come in pairs just inside and just
    /// outside the touching distance. Two spheres of radius 0.5 meet at 1, hence 0.99 and 1.01. A
    /// box turned by 45 degrees reaches 0.707 towards its neighbour, so with the other's 0.5 the
    /// limit is 1.207, between 1.15 and 1.25.
    /// </summary>
    public static TheoryData<string, string, Vector3, Vector3, float, string, Vector3, Vector3, bool> Cases => new()
    {
        { "spheres just touching", "sphere", Vector3.Zero, Vector3.Zero, 1f, "sphere", new Vector3(0.99f, 0, 0), Vector3.Zero, true },
        { "spheres apart", "sphere", Vector3.Zero, Vector3.Zero, 1f, "sphere", new Vector3(1.01f, 0, 0), Vector3.Zero, false },
        { "scaled sphere reaches", "sphere", Vector3.Zero, Vector3.Zero, 2f, "sphere", new Vector3(1.4f, 0, 0), Vector3.Zero, true },
        { "sphere on a box face", "box", Vector3.Zero, Vector3.Zero, 1f, "sphere", new Vector3(0.95f, 0, 0), Vector3.Zero, true },
        { "sphere off a box corner", "box", Vector3.Zero, Vector3.Zero, 1f, "sphere", new Vector3(0.9f, 0.9f, 0), Vector3.Zero, false },
        { "sphere by the long side of a turned box", "slab", Vector3.Zero, new Vector3(0, 90, 0), 1f, "marble", new Vector3(0, 0, 0.9f), Vector3.Zero, true },
        { "sphere by the thin side of a turned box", "slab", Vector3.Zero, new Vector3(0, 90, 0), 1f, "marble", new Vector3(0.9f, 0, 0), Vector3.Zero, false },
        { "boxes face to face", "box", Vector3.Zero, Vector3.Zero, 1f, "box", new Vector3(0.99f, 0, 0), Vector3.Zero, true },
        { "box corner turned into a box", "box", Vector3.Zero, Vector3.Zero, 1f, "box", new Vector3(1.15f, 0, 0), new Vector3(0, 45, 0), true },
        { "box corner turned short of a box", "box", Vector3.Zero, Vector3.Zero, 1f, "box", new Vector3(1.25f, 0, 0), new Vector3(0, 45, 0), false },
        // Only the cross product of an edge of each box separates these two.
        { "boxes apart only along an edge axis", "box", Vector3.Zero, Vector3.Zero, 1f, "box", new Vector3(0, 0.7f, 1.3f), new Vector3(0, 45, 45), false },
        { "boxes edge on edge", "box", Vector3.Zero, Vector3.Zero, 1f, "box", new Vector3(0, 0.55f, 1.1f), new Vector3(0, 45, 45), true },
        { "sphere over a capsule top", "capsule", Vector3.Zero, Vector3.Zero, 1f, "ball", new Vector3(0, 1.05f, 0), Vector3.Zero, true },
        { "sphere above a capsule top", "capsule", Vector3.Zero, Vector3.Zero, 1f, "ball", new Vector3(0, 1.15f, 0), Vector3.Zero, false },
        { "sphere beside a capsule", "capsule", Vector3.Zero, Vector3.Zero, 1f, "ball", new Vector3(0.55f, 0.3f, 0), Vector3.Zero, false },
        { "capsules side by side", "capsule", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.59f, 0.5f, 0), Vector3.Zero, true },
        { "capsules a hand apart", "capsule", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.61f, 0.5f, 0), Vector3.Zero, false },
        { "lying capsule on a standing one", "capsule", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.5f, 1.15f, 0), new Vector3(0, 0, 90), true },
        { "lying capsule over a standing one", "capsule", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.5f, 1.25f, 0), new Vector3(0, 0, 90), false },
        { "lying capsule beyond a standing one's head", "capsule", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(1.2f, 1.1f, 0), new Vector3(0, 0, 90), false },
        { "lying capsule beyond a standing one's head, turned round", "capsule", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(1.2f, 1.1f, 0), new Vector3(0, 0, -90), false },
        { "capsule against a box face", "box", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.75f, 0, 0), Vector3.Zero, true },
        { "capsule off a box face", "box", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.85f, 0, 0), Vector3.Zero, false },
        { "capsule at a box edge", "box", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.7f, 0, 0.7f), Vector3.Zero, true },
        { "capsule past a box edge", "box", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.75f, 0, 0.75f), Vector3.Zero, false },
        { "capsule standing on a box", "box", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.2f, 1.35f, 0), Vector3.Zero, true },
        { "capsule hovering over a box", "box", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.2f, 1.45f, 0), Vector3.Zero, false },
        { "tilted capsule reaching a box corner", "box", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(1.1f, 1.1f, 0), new Vector3(0, 0, -45), true },
        { "lying capsule on a box", "box", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.3f, 0.75f, 0.2f), new Vector3(0, 30, 90), true },
        { "lying capsule above a box", "box", Vector3.Zero, Vector3.Zero, 1f, "capsule", new Vector3(0.3f, 0.85f, 0.2f), new Vector3(0, 30, 90), false },
    };

    /// <summary>
    /// Corners are where a test of separate axes would go wrong. The sphere at (0.9, 0.9) is within
    /// 1 on both axes, but its centre is 0.566 from the box edge, more than its radius of 0.5. The
    /// capsule at (0.7, 0.7) is 0.283 from the edge and touches with radius 0.3; at (0.75, 0.75) it
    /// is 0.354 away and does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void VolumesOverlapWhereTheirShapesDo(string name, string first, Vector3 firstAt, Vector3 firstTurn, float firstScale,
        string second, Vector3 secondAt, Vector3 secondTurn, bool overlap)
    {
        var world = new PhysicsScene(scene =>
        {
            var a = PhysicsScene.Body(scene, "A", firstAt, Make(first), record: false);
            a.Rotation = Turn(firstTurn);
            // Only the first body is scaled. At scale 2 a default sphere has radius 1 and reaches
            // 1.5 with its neighbour's 0.5, so 1.4 overlaps.
            a.LocalScale = new Vector3(firstScale);
            var b = PhysicsScene.Body(scene, "B", secondAt, Make(second), record: false);
            b.Rotation = Turn(secondTurn);
        });

        world.Step();

        // There is just one pair, so the count is 0 or 1. The row's label is the failure message,
        // since the numbers alone would not tell which case broke.
        Assert.True(overlap == (world.Runtime.Physics.ContactCount == 1), name);
    }

    /// <summary>
    /// The rows rely on the default sizes: sphere radius 0.5, box sides of 1, capsule radius 0.3
    /// and 0.9 from centre to tip. A ball of radius 0.2 therefore meets a capsule's top at 1.1,
    /// between the rows at 1.05 and 1.15. Changing a default moves these limits. A name not listed
    /// gives a capsule.
    /// </summary>
    private static Collider Make(string shape) => shape switch
    {
        "sphere" => new SphereCollider(),
        "ball" => new SphereCollider { Radius = 0.2f },
        "marble" => new SphereCollider { Radius = 0.3f },
        "box" => new BoxCollider(),
        "slab" => new BoxCollider { Size = new Vector3(2, 1, 0.2f) },
        _ => new CapsuleCollider(),
    };

    /// <summary>
    /// The method takes yaw, pitch, roll, which is Y, X, Z, so the first two parts are swapped on
    /// purpose. Roll is applied first and yaw last: (0, 30, 90) lays a capsule along the x axis,
    /// then swings it 30 degrees about the vertical.
    /// </summary>
    private static Quaternion Turn(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);
}
