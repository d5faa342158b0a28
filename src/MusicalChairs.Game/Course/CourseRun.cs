using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Course;

/// <summary>
/// One try at the course as a game: the clock starts from 0:00.0 with each try, a finish is timed from the clock
/// as shown, and the best finish is kept under "CourseBestTime" (tenths of a clock second) and shown. The banner
/// says how the try ended.
/// </summary>
public sealed class CourseRun : Component
{
    public CourseDriver? Driver;
    public TextLabel? BestText;
    public TextLabel? Banner;

    private CourseClock clock = null!;
    private bool timed;
    private bool crashShown;

    /// <summary>The time of this try's finish in tenths, or -1 before it.</summary>
    public int FinishTenths { get; private set; } = -1;

    /// <summary>The clock's reading in tenths: a clock minute has 61 seconds, as the course clock counts them.</summary>
    public static int Tenths(CourseClock c) => ((c.Minutes * 61) + c.Seconds) * 10 + Math.Clamp((int)c.Tenths, 0, 9);

    /// <summary>Tenths as the clock shows them: "0:12.3" (with the language's decimal mark, when texts are given).</summary>
    public static string Format(int tenths, GameTexts? texts = null) => CourseHud.Format(tenths / 610, tenths % 610 / 10, tenths % 10, texts);

    /// <summary>The best finish so far, or -1.</summary>
    public static int Best(Engine.Storage.SettingsStore settings) =>
        settings.HasKey(GameKeys.CourseBestTime) && settings.GetInt(GameKeys.CourseBestTime) > 0 ? settings.GetInt(GameKeys.CourseBestTime) : -1;

    /// <summary>"Best 0:12.3", or a first-try invitation.</summary>
    public static string BestLine(GameTexts texts, int best) => best > 0 ? texts.Get("course.best", "time", Format(best, texts)) : texts["course.noBest"];

    protected override void Awake()
    {
        // Every try starts the clock from nothing, before any course timer steps it.
        clock = LaunchMemory.Of(Runtime).Get<CourseClock>();
        clock.Minutes = 0;
        clock.Seconds = 0;
        clock.Tenths = 0f;
    }

    protected override void Start()
    {
        Banner?.Owner.SetActive(false);
        ShowBest(Best(Settings));
    }

    protected override void LateUpdate()
    {
        if (Driver is { IsCrashed: true } && !crashShown)
        {
            crashShown = true;
            Say(GameTexts.Of(Runtime)["course.crash"]);
        }
        if (timed || Driver is not { IsFinished: true })
        {
            return;
        }
        timed = true;
        FinishTenths = Tenths(clock);
        int best = Best(Settings);
        bool record = best < 0 || FinishTenths < best;
        if (record)
        {
            Settings.SetInt(GameKeys.CourseBestTime, FinishTenths);
            ShowBest(FinishTenths);
        }
        var texts = GameTexts.Of(Runtime);
        Say(record ? texts.Get("course.newBest", "time", Format(FinishTenths, texts))
            : texts.Get("course.finish", "time", Format(FinishTenths, texts), "best", Format(best, texts)));
    }

    private void Say(string text)
    {
        if (Banner is not null)
        {
            Banner.Text = text;
            Banner.Owner.SetActive(true);
        }
    }

    private void ShowBest(int best)
    {
        if (BestText is not null)
        {
            BestText.Text = BestLine(GameTexts.Of(Runtime), best);
        }
    }
}
