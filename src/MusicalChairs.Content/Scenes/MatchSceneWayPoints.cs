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
