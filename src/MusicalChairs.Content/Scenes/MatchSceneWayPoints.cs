using System.Numerics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The walking circuit of the match scene. The chairs stand back to back in two rows along X, with a single
/// chair at the right end. Way points 1 to 14 ring them: 1 to 6 along the front row (towards the camera), 6 to 8
/// round the right end, 8 to 13 along the back row and 13, 14 round the left end. The shortcuts are rungs across
/// the middle, between chair pairs: 18 after pair 1 (with 19 taking two players round behind chair 1), 17 after
/// pair 2, 16 after pair 3, 15 after pair 4. Each side passes its row at 0.48: inside what a computer player's 0.7
/// search reaches of a seat's volume, outside what a walking body touches.
/// </summary>
public static class MatchSceneWayPoints
{
    public const float SideZ = 0.86f;
    public const float CornerX = 3.35f;
    public const float TipX = 3.28f;

    /// <summary>The left end bulges out a little, so computer players pass chairs 1 and 2 only along the sides.</summary>
    public const float LeftTipX = 3.6f;

    /// <summary>Way point N is entry N − 1.</summary>
    public static IReadOnlyList<Vector3> Positions { get; } =
    [
        new(-CornerX, 0, -SideZ), // 1: front left corner, where every player joins the loop
        new(-2.1f, 0, -SideZ),
        new(-0.7f, 0, -SideZ),
        new(0.7f, 0, -SideZ),
        new(2.1f, 0, -SideZ),
        new(CornerX, 0, -SideZ),
        new(TipX, 0, 0),
        new(CornerX, 0, SideZ),
        new(2.1f, 0, SideZ),
        new(0.7f, 0, SideZ),
        new(-0.7f, 0, SideZ),
        new(-2.1f, 0, SideZ),
        new(-CornerX, 0, SideZ),
        new(-LeftTipX, 0, 0),
        new(2.1f, 0, 0), // 15: rung after pair 4
        new(0.7f, 0, 0), // 16: rung after pair 3
        new(-0.7f, 0, 0), // 17: rung after pair 2
        new(-2.1f, 0, 0), // 18: rung after pair 1
        new(-2.8f, 0, 0.5f), // 19: behind chair 1 (where chair 2 stands in bigger rounds), back to 14
        new(0, 0, -2.6f), // 20: off the circuit, in front
    ];

    /// <summary>The chairs of the smallest rounds (one pair at most) stand at this X of the plan.</summary>
    private const float FirstPairX = -2.8f;

    /// <summary>Half the length of the smallest rounds' sides: the pair in the middle of each.</summary>
    public const float SmallRoundHalfSide = 1.25f;

    /// <summary>
    /// The plan for a round of <paramref name="players"/>. Two or three players walk a loop round a single pair of
    /// chairs: drawn as in the plan, it is too short for them to walk it without bumping into each other, so its
    /// sides are drawn longer, the pair in the middle of each (still passed as closely), and round the lone chair of
    /// a final the loop goes out behind the chair as far as in front of it.
    /// </summary>
    public static IReadOnlyList<Vector3> For(int players)
    {
        if (players is not (2 or 3))
        {
            return Positions;
        }
        var plan = Positions.ToArray();
        float left = FirstPairX - SmallRoundHalfSide;
        float right = FirstPairX + SmallRoundHalfSide;
        plan[0] = new Vector3(left, 0, -SideZ);
        plan[1] = new Vector3(right, 0, -SideZ);
        plan[17] = new Vector3(right + (TipX - CornerX), 0, 0);
        plan[11] = new Vector3(right, 0, SideZ);
        plan[12] = new Vector3(left, 0, SideZ);
        plan[13] = new Vector3(left - (LeftTipX - CornerX), 0, 0);
        if (players == 2)
        {
            plan[18] = new Vector3(FirstPairX, 0, SideZ);
        }
        return plan;
    }

    /// <summary>The way points as <paramref name="places"/> arranges the circuit (the plan itself when null); way point N is entry N − 1.</summary>
    public static SceneObject[] Build(Scene scene, IReadOnlyList<Vector3>? places = null)
    {
        var at = places ?? Positions;
        var root = scene.CreateObject("Way Points");
        var points = new SceneObject[SimpleWayPointAI.WayPointCount];
        for (int n = 1; n <= SimpleWayPointAI.WayPointCount; n++)
        {
            var point = scene.CreateObject(SimpleWayPointAI.WayPointName(n), root);
            point.LocalPosition = at[n - 1];
            points[n - 1] = point;
        }
        return points;
    }
}
