using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Environments;

/// <summary>
/// How one place arranges the circuit: the shared plan (two rows of chairs back to back, way points ringing them,
/// the shortcuts across; see <see cref="MatchSceneWayPoints"/>) spread along its rows by <see cref="Spacing"/>, bent
/// round a circle of <see cref="BendRadius"/> (0 keeps it straight), turned by <see cref="YawDegrees"/> and moved by
/// <see cref="Offset"/>. Bent or straight, every loop still passes each of its chairs within a computer player's
/// reach. The camera looks from <see cref="CameraYawDegrees"/>, at <see cref="CameraPitchDegrees"/> while the music
/// plays and <see cref="ScramblePitchDegrees"/> once it stops. <see cref="Dress"/> adds the place's own touches around
/// the chairs, <see cref="DressChair"/> to each chair. A round of <see cref="Players"/> (see <see cref="For"/>) uses only
/// the chairs it needs from the left of the plan, so the plan slides along its rows to bring those chairs to the
/// middle of the place: a small round stands where a big one does, not off to one side.
/// </summary>
public sealed record CircuitLayout(
    string Name,
    float Spacing,
    float BendRadius,
    float YawDegrees,
    Vector3 Offset,
    float CameraYawDegrees,
    float CameraPitchDegrees,
    float ScramblePitchDegrees,
    int Players = 0)
{
    /// <summary>This arrangement for a round of <paramref name="players"/>, its touches kept.</summary>
    public CircuitLayout For(int players) =>
        new(Name, Spacing, BendRadius, YawDegrees, Offset, CameraYawDegrees, CameraPitchDegrees, ScramblePitchDegrees, players)
        {
            Dress = Dress,
            DressChair = DressChair,
        };

    /// <summary>How far along the rows the plan slides: the chairs of the round centred on the middle (0 for the whole plan).</summary>
    public float Slide { get; } = SlideFor(Players);

    /// <summary>Place-specific things around the chairs, under the place's root (umbrellas, a lawn, markings).</summary>
    public Action<Runtime, SceneObject, CircuitLayout>? Dress { get; init; }

    /// <summary>Added to the look of chair slot n (a towel under a deck chair).</summary>
    public Action<Runtime, SceneObject, int>? DressChair { get; init; }

    // Worked out once, when the layout is made (a copy made with "with" keeps them: make a new layout instead).
    public IReadOnlyList<Vector3> ChairPositions { get; } =
        [.. MatchSceneLayout.ChairPositions.Select(p => Map(p, Spacing, BendRadius, YawDegrees, Offset, SlideFor(Players)))];

    public IReadOnlyList<Vector3> SeatFacings { get; } =
        [.. MatchSceneLayout.ChairPositions.Select((p, i) => Turn(p, MatchSceneLayout.SeatFacing(i), Spacing, BendRadius, YawDegrees, SlideFor(Players)))];

    public IReadOnlyList<Vector3> WayPoints { get; } =
        [.. MatchSceneWayPoints.For(Players).Select(p => Map(p, Spacing, BendRadius, YawDegrees, Offset, SlideFor(Players), LegFor(Players)))];

    /// <summary>
    /// The starting crowd round way point 1. A spot that the place's arrangement would put beyond the free ring of
    /// the set is drawn in along its own straight line to way point 1, so its walk stays clear of the chairs.
    /// </summary>
    public IReadOnlyList<Vector3> PlayerPositions { get; } =
        [.. MatchSceneLayout.PlayerPositions.Select(p => InsideRing(Map(p + JoinShift(Players), Spacing, BendRadius, YawDegrees, Offset, SlideFor(Players)),
            Map(MatchSceneWayPoints.For(Players)[0], Spacing, BendRadius, YawDegrees, Offset, SlideFor(Players), LegFor(Players))))];

    /// <summary>The crowd gathers round way point 1 wherever the round's loop puts it.</summary>
    private static Vector3 JoinShift(int players) => MatchSceneWayPoints.For(players)[0] - MatchSceneWayPoints.Positions[0];

    // The way points along the sides of the plan, and the distance between chair pairs along the rows.
    private const float SideRowZ = 0.6f;
    private const float PairSpacing = 1.4f;

    /// <summary>How far from the middle a starting spot may be.</summary>
    public const float StartLimit = SetLayout.RingRadius - 0.4f;

    /// <summary>Where a point of the shared plan stands in this place.</summary>
    public Vector3 Place(Vector3 plan) => Map(plan, Spacing, BendRadius, YawDegrees, Offset, Slide);

    /// <summary>The slide that centres the chairs a round of <paramref name="players"/> uses (the first players − 1 of the plan).</summary>
    public static float SlideFor(int players)
    {
        var plan = MatchSceneLayout.ChairPositions;
        int chairs = Math.Clamp(players - 1, 0, plan.Count);
        if (chairs == 0)
        {
            return 0f;
        }
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < chairs; i++)
        {
            lo = MathF.Min(lo, plan[i].X);
            hi = MathF.Max(hi, plan[i].X);
        }
        return -(lo + hi) / 2f;
    }

    /// <summary>How long the legs along the sides are in a round of <paramref name="players"/>.</summary>
    private static float LegFor(int players) => players is 2 or 3 ? 2f * MatchSceneWayPoints.SmallRoundHalfSide : PairSpacing;

    private static Vector3 Map(Vector3 plan, float spacing, float bendRadius, float yawDegrees, Vector3 offset, float slide, float leg = PairSpacing)
    {
        float x = (plan.X + slide) * spacing;
        Vector3 local;
        if (bendRadius > 0f)
        {
            // The rows' middle line becomes an arc round (0, 0, R); the back row (+Z) is on the inside. The way points
            // along the sides move out a little, by what a straight leg between two of them cuts off the arc, so each
            // leg passes its chairs as closely as it does on the straight plan.
            float angle = x / bendRadius;
            float r = bendRadius - plan.Z;
            if (MathF.Abs(plan.Z) >= SideRowZ)
            {
                r /= MathF.Cos(leg * spacing / bendRadius / 2f);
            }
            local = new Vector3(r * MathF.Sin(angle), plan.Y, bendRadius - r * MathF.Cos(angle));
        }
        else
        {
            local = new Vector3(x, plan.Y, plan.Z);
        }
        return Vector3.Transform(local, Yaw(yawDegrees)) + offset;
    }

    /// <summary>A direction of the plan at a point of the plan, as it points in the place.</summary>
    private static Vector3 Turn(Vector3 plan, Vector3 direction, float spacing, float bendRadius, float yawDegrees, float slide)
    {
        var bent = bendRadius > 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, -(plan.X + slide) * spacing / bendRadius) : Quaternion.Identity;
        return Vector3.Normalize(Vector3.Transform(Vector3.Transform(direction, bent), Yaw(yawDegrees)));
    }

    private static Vector3 InsideRing(Vector3 start, Vector3 join)
    {
        for (int i = 0; i < 40 && new Vector2(start.X, start.Z).Length() > StartLimit; i++)
        {
            start = Vector3.Lerp(start, join, 0.08f);
        }
        return start;
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad);
}
