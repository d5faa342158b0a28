using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Course;

/// <summary>
/// The course timer: advances the launch's <see cref="CourseClock"/> (minutes, seconds, tenths) and counts
/// presses. A clock minute has 61 seconds (the rollover happens once seconds pass 60); once the minutes reach
/// <see cref="TotalTime"/> the game freezes. A "Redc" trigger ends the course in slow motion, a collision with a
/// "drop" object ends it where it stands.
/// </summary>
public sealed class CourseTimer : Component
{
    public const string CarName = "Sport Coupe";

    /// <summary>Minutes allowed before the freeze.</summary>
    public int TotalTime = 10;

    /// <summary>Presses counted by this instance (the match's taps add here too).</summary>
    public int Counter;

    private bool courseOver;
    private CourseClock clock = null!;

    // Rounded tenths run 0 to 11; their texts are made once so the clock step builds no strings.
    private static readonly string[] TenthTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11"];

    /// <summary>The clock every course timer of this launch advances.</summary>
    public CourseClock CourseClock => clock;

    /// <summary>The first course timer to start among those still alive: the one the match's taps count on.</summary>
    public static CourseTimer? Of(Engine.Runtime runtime) => runtime.Find<CourseTimer>();

    protected override void Awake() => clock = LaunchMemory.Of(Runtime).Get<CourseClock>();

    protected override void Start() => Runtime.Register(this);

    protected override void Update()
    {
        if (courseOver)
        {
            return;
        }
        clock.Tenths += 10f * Clock.DeltaTime;
        int tenths = (int)MathF.Round(clock.Tenths);
        clock.Display = tenths >= 0 && tenths < TenthTexts.Length
            ? TenthTexts[tenths]
            : tenths.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (clock.Tenths > 10f)
        {
            clock.Tenths = 0f;
            clock.Seconds += 1;
            if (clock.Seconds >= 1 && clock.Seconds <= 15 && Counter >= 12)
            {
                Log.Info("ok");
            }
            else if (clock.Seconds >= 15 && Counter >= 12)
            {
                Log.Info("notOk");
            }
        }
        if (clock.Seconds > 60)
        {
            clock.Seconds = 0;
            clock.Minutes += 1;
            if (clock.Minutes >= TotalTime)
            {
                Clock.TimeScale = 0f;
                Log.Info("youlose");
            }
        }
        CountPresses();
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == "Redc")
        {
            SendToCar("Finnish");
        }
    }

    protected override void OnCollisionEnter(SceneObject other)
    {
        if (other.Tag == "drop")
        {
            SendToCar("drop");
        }
    }

    private void SendToCar(string message)
    {
        var car = Runtime.Find(CarName);
        if (car is null)
        {
            Log.Error($"{nameof(CourseTimer)}: no object named '{CarName}' to receive '{message}'");
            return;
        }
        car.SendMessage(message);
    }

    private void Finnish()
    {
        courseOver = true;
        Clock.TimeScale = 0.2f;
    }

    // Receives the message "drop" by name, so it keeps that name.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a message name")]
    private void drop()
    {
        courseOver = true;
        Log.Info("Dropped: the course ends here");
    }

    private void CountPresses()
    {
        var input = Runtime.Input;
        if (input.PointerWentDown(PointerButton.Primary))
        {
            Counter += 1;
        }
        if (input.PointerWentDown(PointerButton.Secondary))
        {
            Log.Info("Pressed secondary button.");
        }
        if (input.PointerWentDown(PointerButton.Middle))
        {
            Log.Info("Pressed middle click.");
        }
    }
}
