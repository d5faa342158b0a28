using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// Walks a player around the chairs, one way point at a time. The loop depends on the round's player count
/// (read once at creation): the shortcuts 15 to 19 cut the ring 1 to 14 short for smaller rounds. A leg sets
/// <see cref="nextPoint"/> on arrival and the next frame commits it, so a player turns one frame after arriving.
/// </summary>
public sealed partial class SimpleWayPointAI : Component
{
    public const int WayPointCount = 20;

    /// <summary>The turn factor per second; <see cref="rotationSpeed"/> plays no part.</summary>
    private const float TurnRate = 3f;

    private const float ArrivalDistance = 0.2f;

    public static SimpleWayPointAI? Current;

    /// <summary>The object the legs move; its own object once created.</summary>
    public SceneObject? soldier;

    public State state = State.Way1;
    public float time;
    public float rotationSpeed;
    public float moveSpeed;

    /// <summary>Players in this round, read from "SinglePlayerMode" at creation.</summary>
    public int TotalPlayers;

    /// <summary>The way point a finished leg asks for; 0 for none. Never cleared.</summary>
    public int nextPoint;

    public SceneObject? point1;
    public SceneObject? point2;
    public SceneObject? point3;
    public SceneObject? point4;
    public SceneObject? point5;
    public SceneObject? point6;
    public SceneObject? point7;
    public SceneObject? point8;
    public SceneObject? point9;
    public SceneObject? point10;
    public SceneObject? point11;
    public SceneObject? point12;
    public SceneObject? point13;
    public SceneObject? point14;
    public SceneObject? point15;
    public SceneObject? point16;
    public SceneObject? point17;
    public SceneObject? point18;
    public SceneObject? point19;
    public SceneObject? point20;
    public SceneObject? point21;
    public SceneObject? point22;
    public SceneObject? point23;
    public SceneObject? point24;
    public SceneObject? point25;
    public SceneObject? point26;
    public SceneObject? point27;
    public SceneObject? point28;
    public SceneObject? point29;
    public SceneObject? point30;
    public SceneObject? point31;
    public SceneObject? point32;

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

    protected override void Awake()
    {
        for (int n = 1; n <= WayPointCount; n++)
        {
            var found = Runtime.Find(WayPointName(n));
            if (found is null)
            {
                Log.Error($"SimpleWayPointAI on '{Owner.Name}': no way point '{WayPointName(n)}' in the scene; this player stays put");
                return;
            }
            SetPoint(n, found);
        }
        Current = this;
        soldier = Owner;
        TotalPlayers = Settings.GetInt(GameKeys.SinglePlayerMode);
        ready = true;
    }

    protected override void Update()
    {
        if (!ready)
        {
            return;
        }
        int committed = CommittedState(nextPoint, state);
        if (committed >= 0)
        {
            state = (State)committed;
        }
        int leg = (int)state + 1;
        if (leg >= 1 && leg <= WayPointCount)
        {
            Leg(leg);
        }
    }

    /// <summary>Does nothing: the leg changes only through the per-frame step or the field <see cref="state"/>.</summary>
    public void SetState(int state)
    {
    }

    /// <summary>One frame of the walk to way point <paramref name="leg"/>.</summary>
    private void Leg(int leg)
    {
        var walker = soldier!;
        var target = PointOf(leg) ?? throw new InvalidOperationException($"point{leg} is not set");
        var targetPos = target.Position;
        float d = Vector3.Distance(walker.Position, targetPos);
        RotateToTarget(target);
        Runtime.Debug.Line(targetPos, walker.Position, LegColour(leg));
        var direction = MathX.SafeNormalize(walker.Position - targetPos);
        walker.Position -= direction * moveSpeed * Clock.DeltaTime;
        if (d < ArrivalDistance)
        {
            nextPoint = NextPointAfter(leg);
        }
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
