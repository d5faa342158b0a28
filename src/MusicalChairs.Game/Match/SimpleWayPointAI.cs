using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>
/// Walks a player around the chairs, one way point at a time. The loop depends on the round's player count
/// (read once at creation): the shortcuts 15 to 19 cut the ring 1 to 14 short for smaller rounds. A leg sets
/// <see cref="NextPoint"/> on arrival and the next frame commits it, so a player turns one frame after arriving.
/// </summary>
public sealed partial class SimpleWayPointAI : Component
{
    public const int WayPointCount = 20;

    /// <summary>The turn factor per second.</summary>
    private const float TurnRate = 3f;

    private const float ArrivalDistance = 0.2f;

    /// <summary>The object the legs move; its own object once created.</summary>
    public SceneObject? Walker;

    public State CurrentState = State.Way1;
    public float MoveSpeed;

    /// <summary>Players in this round, handed over by the round that made this walker.</summary>
    public int TotalPlayers;

    /// <summary>
    /// While on, the walker keeps <see cref="KeepGap"/> behind whoever of <see cref="Crowd"/> walks just ahead of it,
    /// so a quicker walker falls in behind a slower one instead of walking through them. The round turns it off for
    /// a player's dash once the music stops.
    /// </summary>
    public bool KeepApart;

    /// <summary>Everyone walking this round's loop (this walker among them), handed over by the round.</summary>
    public SimpleWayPointAI[]? Crowd;

    /// <summary>The speed this walker walked at in its last frame.</summary>
    public float Pace { get; private set; }

    /// <summary>The way this walker walked in its last frame (along the ground).</summary>
    public Vector3 Heading { get; private set; }

    /// <summary>How far behind the one ahead a walker keeps: two bodies and the room between them.</summary>
    public const float KeepGap = 1.05f;

    /// <summary>Never slower than this share of its own speed, so a crowd can never hold itself still.</summary>
    private const float SlowestShare = 0.1f;

    /// <summary>How wide "ahead" is: anywhere in front of the walker, so two walkers closing in side by side see each other.</summary>
    private const float AheadCosine = 0f;

    /// <summary>The way point a finished leg asks for; 0 for none. Never cleared.</summary>
    public int NextPoint;

    /// <summary>The way points "WPoint1" … "WPoint20", found at creation; only their positions are used.</summary>
    public SceneObject?[] Points = new SceneObject?[WayPointCount];

    /// <summary>False when a way point was missing at creation: the player then neither moves nor turns.</summary>
    private bool ready;

    /// <summary>"WPoint1" … "WPoint20", built once.</summary>
    public static string WayPointName(int number) => WayPointNames[number - 1];

    private static readonly string[] WayPointNames = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[WayPointCount];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = "WPoint" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return names;
    }

    /// <summary>
    /// Set on the match's figures: the round that makes one hands it the circuit (<see cref="Follow"/>). Any other
    /// walker finds the way points by name when it wakes.
    /// </summary>
    public bool WayPointsHanded;

    protected override Component CopySettings() => new SimpleWayPointAI
    {
        CurrentState = CurrentState,
        MoveSpeed = MoveSpeed,
        TotalPlayers = TotalPlayers,
        NextPoint = NextPoint,
        WayPointsHanded = WayPointsHanded,
        KeepApart = KeepApart,
    };

    protected override void CopyReferences(Component copy, CopyMap map)
    {
        var walker = (SimpleWayPointAI)copy;
        walker.Walker = map.Of(Walker);
        walker.Points = map.Of(Points);
    }

    protected override void Awake()
    {
        if (!WayPointsHanded)
        {
            FindWayPointsByName();
        }
    }

    /// <summary>Walks the circuit of <paramref name="points"/> (way point N is entry N − 1), as the round that made this walker built it.</summary>
    public void Follow(IReadOnlyList<SceneObject?> points)
    {
        for (int n = 1; n <= WayPointCount; n++)
        {
            var point = n <= points.Count ? points[n - 1] : null;
            if (point is null)
            {
                Log.Error($"SimpleWayPointAI on '{Owner.Name}': no way point '{WayPointName(n)}' handed over; this player stays put");
                return;
            }
            Points[n - 1] = point;
        }
        Walker = Owner;
        ready = true;
    }

    private void FindWayPointsByName()
    {
        for (int n = 1; n <= WayPointCount; n++)
        {
            var found = Runtime.Find(WayPointName(n));
            if (found is null)
            {
                Log.Error($"SimpleWayPointAI on '{Owner.Name}': no way point '{WayPointName(n)}' in the scene; this player stays put");
                return;
            }
            Points[n - 1] = found;
        }
        Walker = Owner;
        ready = true;
    }

    protected override void Update()
    {
        if (!ready)
        {
            return;
        }
        int committed = CommittedState(NextPoint, CurrentState);
        if (committed >= 0)
        {
            CurrentState = (State)committed;
        }
        int leg = (int)CurrentState + 1;
        if (leg >= 1 && leg <= WayPointCount)
        {
            Leg(leg);
        }
    }

    /// <summary>One frame of the walk to way point <paramref name="leg"/>.</summary>
    private void Leg(int leg)
    {
        var walker = Walker!;
        var target = PointOf(leg) ?? throw new InvalidOperationException($"point{leg} is not set");
        var targetPos = target.Position;
        float d = Vector3.Distance(walker.Position, targetPos);
        RotateToTarget(target);
        Runtime.Debug.Line(targetPos, walker.Position, LegColour(leg));
        var direction = MathX.SafeNormalize(walker.Position - targetPos);
        Heading = -direction;
        Pace = KeepApart ? SpacedSpeed(walker.Position, Heading) : MoveSpeed;
        walker.Position -= direction * Pace * Clock.DeltaTime;
        if (d < ArrivalDistance)
        {
            NextPoint = NextPointAfter(leg);
        }
    }

    /// <summary>
    /// <see cref="MoveSpeed"/>, or less when someone is close ahead: the pace of the one ahead, scaled by how much of
    /// the gap is left, so the gap opens back up to <see cref="KeepGap"/>.
    /// </summary>
    private float SpacedSpeed(Vector3 at, Vector3 heading)
    {
        float speed = MoveSpeed;
        var crowd = Crowd;
        if (crowd is null)
        {
            return speed;
        }
        bool otherFirst = true;
        for (int i = 0; i < crowd.Length; i++)
        {
            var other = crowd[i];
            if (ReferenceEquals(other, this))
            {
                // Two walkers each in front of the other (closing in side by side): the one listed first walks on.
                otherFirst = false;
                continue;
            }
            if (other is null || other.Walker is not { IsDestroyed: false } body)
            {
                continue;
            }
            var gap = body.Position - at;
            gap.Y = 0;
            float distance = gap.Length();
            if (distance >= KeepGap || distance < 1e-4f || Vector3.Dot(gap, heading) < AheadCosine * distance)
            {
                continue;
            }
            if (!otherFirst && other.KeepApart && Vector3.Dot(-gap, other.Heading) > AheadCosine * distance)
            {
                continue;
            }
            speed = MathF.Min(speed, other.Pace * distance / KeepGap);
        }
        return MathF.Max(speed, MoveSpeed * SlowestShare);
    }

    private void RotateToTarget(SceneObject target)
    {
        var look = target.Position - Owner.Position;
        if (look.LengthSquared() < 1e-10f)
        {
            // Standing on the point: no direction to face, keep the current one.
            return;
        }
        var goal = MathX.LookRotation(look, MathX.Up);
        Owner.Rotation = MathX.Slerp(Owner.Rotation, goal, TurnRate * Clock.DeltaTime);
    }
}
