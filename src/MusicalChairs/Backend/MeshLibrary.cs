using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Backend;

/// <summary>
/// The unit meshes, generated once when the window opens and kept on the CPU: each frame copies them into
/// batches in world space. Round shapes come at three levels of detail, so that a shape small on screen is drawn
/// with fewer triangles (a software GL sets up and fills every triangle on the CPU) while its outline stays within
/// a pixel of a true circle. Meshes are addressed by slot: see <see cref="Slot"/> and <see cref="ShadowSlot"/>.
/// </summary>
internal sealed class MeshLibrary
{
    /// <summary>Segments round the outline at each level of detail, finest first.</summary>
    private static readonly int[] LevelSegments = [ProceduralMeshes.Segments, 20, 14, 10, 6];

    /// <summary>How far, in pixels, a coarse outline may stray inside the true circle; the edge pass hides the rest.</summary>
    private const float OutlineError = 1f;

    /// <summary>Largest radius on screen, in pixels, at which each level is used: where r·(1 − cos(π/n)) reaches the error.</summary>
    private static readonly float[] LevelMaxRadius = MaxRadii();

    /// <summary>Rows from pole to pole at each level, keeping the quads about square.</summary>
    private static readonly int[] LevelStacks = [16, 12, 8, 6, 4];

    private static readonly int ShapeCount = Enum.GetValues<MeshShape>().Length;
    private readonly UnitMesh[] units = new UnitMesh[LevelSegments.Length * ShapeCount + 1];

    public MeshLibrary()
    {
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            for (int level = 0; level < LevelSegments.Length; level++)
            {
                units[level * ShapeCount + (int)shape] = level > 0 && !IsRound(shape)
                    ? units[(int)shape]
                    : new UnitMesh(Build(shape, level));
            }
        }
        units[ShadowSlot] = new UnitMesh(ProceduralMeshes.ShadowDisc());
    }

    private static float[] MaxRadii()
    {
        var radii = new float[LevelSegments.Length];
        radii[0] = float.MaxValue;
        for (int level = 1; level < radii.Length; level++)
        {
            radii[level] = OutlineError / (1f - MathF.Cos(MathF.PI / LevelSegments[level]));
        }
        return radii;
    }

    public static int ShadowSlot => LevelSegments.Length * ShapeCount;

    /// <summary>The slot of a shape drawn with an outline of <paramref name="radiusPixels"/> on screen.</summary>
    public static int Slot(MeshShape shape, float radiusPixels)
    {
        int level = 0;
        if (IsRound(shape))
        {
            while (level + 1 < LevelSegments.Length && radiusPixels < LevelMaxRadius[level + 1])
            {
                level++;
            }
        }
        return level * ShapeCount + (int)shape;
    }

    /// <summary>Shapes whose outline is a circle and so have coarser copies.</summary>
    public static bool IsRound(MeshShape shape) => shape is not (MeshShape.Box or MeshShape.Plane);

    public UnitMesh this[int slot] => units[slot];

    private static MeshData Build(MeshShape shape, int level)
    {
        int segments = LevelSegments[level];
        int stacks = LevelStacks[level];
        return shape switch
        {
            MeshShape.Box => ProceduralMeshes.Box(),
            MeshShape.Sphere => ProceduralMeshes.Capsule(0f, stacks - 2, segments),
            MeshShape.Cylinder => ProceduralMeshes.Cylinder(segments),
            MeshShape.Capsule => ProceduralMeshes.Capsule(1f, stacks, segments),
            MeshShape.Cone => ProceduralMeshes.Cone(segments),
            _ => ProceduralMeshes.Plane(),
        };
    }
}
