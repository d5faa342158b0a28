using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Course;

/// <summary>
/// The course clock (minutes, seconds, tenths) shared by every instance for the whole launch, with press
/// counting. A clock minute has 61 seconds (the rollover happens once seconds pass 60); once the minutes reach
/// <see cref="totaltime"/> the game freezes. A "Redc" trigger ends the course in slow motion, a collision with a
/// "drop" object ends it where it stands.
/// </summary>
public sealed class Touchmultiple : Component
{
    public const string CarName = "Sport Coupe";

    public static Touchmultiple? _instance;
    public static int min;
    public static int sec;
    public static float miliSec;
    public static string Display = "";
    public static bool allowed;

    public SceneObject? EndBox;
    public SceneObject? dropBox;
    public SceneObject? minbox;
    public SceneObject? secbox;
    public SceneObject? miliSecbox;

    /// <summary>Minutes allowed before the freeze.</summary>
    public int totaltime = 10;

    public SceneObject? enemy;
    public SceneObject[] spoints = [];
    public float time = 0.7f;

    /// <summary>Presses counted by this instance (the match's taps add here too).</summary>
    public int counter;

#pragma warning disable CS0169, IDE0044, IDE0051 // declared by the course's design, never used
    private int randompoints;
    private int randonpoints;
#pragma warning restore CS0169, IDE0044, IDE0051

    private bool Isracing;

    // Rounded tenths run 0 to 11; their texts are made once so the clock step builds no strings.
    private static readonly string[] TenthTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11"];

    /// <summary>The object is still alive in this game (not left behind by an unloaded scene).</summary>
    public bool IsLive => Owner is { IsDestroyed: false, Scene.IsLoaded: true };

    /// <summary>Puts the shared clock back to 0:00.0 (the launch's clock; tests start from a fresh one).</summary>
    public static void ResetClock()
    {
        _instance = null;
        min = 0;
        sec = 0;
        miliSec = 0f;
        Display = "";
    }

    protected override void Start()
    {
        if (_instance is not { IsLive: true } live || !ReferenceEquals(live.Runtime, Runtime))
        {
            _instance = this;
        }
    }

    protected override void Update()
    {
        if (Isracing)
        {
            return;
        }
        miliSec += 10f * Clock.DeltaTime;
        int tenths = (int)MathF.Round(miliSec);
        Display = tenths >= 0 && tenths < TenthTexts.Length
            ? TenthTexts[tenths]
            : tenths.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (miliSec > 10f)
        {
            miliSec = 0f;
            sec += 1;
            if (sec >= 1 && sec <= 15 && counter >= 12)
            {
                Log.Info("ok");
            }
            else if (sec >= 15 && counter >= 12)
            {
                Log.Info("notOk");
            }
        }
        if (sec > 60)
        {
            sec = 0;
            min += 1;
            if (min >= totaltime)
            {
                Clock.TimeScale = 0f;
                Log.Info("youlose");
            }
        }
        countss();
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
            Log.Error($"Touchmultiple: no object named '{CarName}' to receive '{message}'");
            return;
        }
        car.SendMessage(message);
    }

    private void Finnish()
    {
        Isracing = true;
        Clock.TimeScale = 0.2f;
    }

    private void drop()
    {
        Isracing = true;
        Log.Info("Dropped: the course ends here");
    }

    private void countss()
    {
        var input = Runtime.Input;
        if (input.PointerWentDown(PointerButton.Primary))
        {
            counter += 1;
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
