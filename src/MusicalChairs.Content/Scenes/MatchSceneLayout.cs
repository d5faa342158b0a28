using System.Numerics;
using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Content.Scenes;

/// <summary>Where the chairs stand and the players start in the match scene.</summary>
public static class MatchSceneLayout
{
    public const float RowZ = 0.38f;

    /// <summary>Chair slot i: pairs back to back (front row odd numbers, back row even), the ninth alone at the right end.</summary>
    public static IReadOnlyList<Vector3> ChairPositions { get; } =
    [
        new(-2.8f, 0, -RowZ),
        new(-2.8f, 0, RowZ),
        new(-1.4f, 0, -RowZ),
        new(-1.4f, 0, RowZ),
        new(0, 0, -RowZ),
        new(0, 0, RowZ),
        new(1.4f, 0, -RowZ),
        new(1.4f, 0, RowZ),
        new(2.8f, 0, 0),
    ];

    /// <summary>The way a chair's seat faces: outwards, towards the players walking past it.</summary>
    public static Vector3 SeatFacing(int slot) => slot switch
    {
        8 => Vector3.UnitX,
        _ when slot % 2 == 0 => -Vector3.UnitZ,
        _ => Vector3.UnitZ,
    };

    /// <summary>
    /// Player slot i: a little crowd in front of the chairs on the left, around way point 1 where everyone joins
    /// the loop. Each stands at its own distance from it, so they join one after another instead of in a clump;
    /// from each one the straight walk to way point 1 keeps clear of every chair.
    /// </summary>
    public static IReadOnlyList<Vector3> PlayerPositions { get; } = BuildPlayerPositions();

    private static Vector3[] BuildPlayerPositions()
    {
        (float Distance, float Degrees)[] around =
        [
            (1.2f, 160), (0.6f, 328), (1.8f, 236), (1.5f, 278), (2.1f, 324),
            (2.4f, 296), (2.7f, 262), (3.0f, 314), (3.3f, 282), (3.6f, 298),
        ];
        var join = MatchSceneWayPoints.Positions[0];
        var result = new Vector3[around.Length];
        for (int i = 0; i < around.Length; i++)
        {
            float rad = around[i].Degrees * MathX.Deg2Rad;
            result[i] = join + new Vector3(MathF.Cos(rad), 0, MathF.Sin(rad)) * around[i].Distance;
        }
        return result;
    }
}
