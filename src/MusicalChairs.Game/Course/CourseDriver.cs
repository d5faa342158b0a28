using System.Numerics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Course;

/// <summary>
/// Drives its object down the course along +Z on game time, steered sideways with the arrow keys or by holding
/// the pointer on either half of the screen. The course messages reach it too: "drop" (hit a crate) stops the
/// car where it stands; "Finnish" (crossed the line) lets it roll out and brake, in whatever slow motion the
/// course has set.
/// </summary>
public sealed class CourseDriver : Component
{
    public float Speed = 9f;
    public float SteerSpeed = 5f;

    /// <summary>How far either side of the centre line the car may go.</summary>
    public float HalfWidth = 3.2f;

    /// <summary>Distance the car rolls on after the finish line before it stands still.</summary>
    public float RollOut = 6f;

    public bool IsCrashed { get; private set; }
    public bool IsFinished { get; private set; }

    private float current;
    private float finishedAtZ;

    protected override void Start()
    {
        current = Speed;
        // While the car is steered by the arrows they are the car's: the focus stays where it is on the buttons.
        Runtime.Ui.Navigation.TakesPressFirst = SteeringByKeys;
    }

    protected override void OnDestroy()
    {
        if (Runtime.Ui.Navigation.TakesPressFirst == SteeringByKeys)
        {
            Runtime.Ui.Navigation.TakesPressFirst = null;
        }
    }

    private bool SteeringByKeys() =>
        !IsCrashed && !IsFinished && (Runtime.Input.IsKeyDown(Key.Left) || Runtime.Input.IsKeyDown(Key.Right));

    protected override void Update()
    {
        if (IsCrashed)
        {
            return;
        }
        float dt = Clock.DeltaTime;
        var p = Owner.Position;
        if (IsFinished)
        {
            float left = MathF.Max(0f, finishedAtZ + RollOut - p.Z);
            // Ease down to a stop at the end of the roll-out.
            current = Speed * MathF.Min(1f, left / RollOut);
        }
        float steer = IsCrashed || IsFinished ? 0f : Steering();
        float x = Math.Clamp(p.X + steer * SteerSpeed * dt, -HalfWidth, HalfWidth);
        Owner.Position = new Vector3(x, p.Y, p.Z + current * dt);
        // Lean the car a little into the turn.
        Owner.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer * 0.18f);
    }

    private float Steering()
    {
        var input = Runtime.Input;
        float steer = 0f;
        if (input.IsKeyDown(Key.Left))
        {
            steer -= 1f;
        }
        if (input.IsKeyDown(Key.Right))
        {
            steer += 1f;
        }
        var at = input.PointerPosition;
        if (steer == 0f && input.IsPointerDown(PointerButton.Primary) && Runtime.Ui.ControlAt(at.X, at.Y) is null)
        {
            steer = at.X < Runtime.Screen.Width * 0.5f ? -1f : 1f;
        }
        return steer;
    }

    // Receives the message "drop" by name, so it keeps that name.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a message name")]
    private void drop() => IsCrashed = true;

    private void Finnish()
    {
        if (!IsFinished)
        {
            IsFinished = true;
            finishedAtZ = Owner.Position.Z;
        }
    }
}
