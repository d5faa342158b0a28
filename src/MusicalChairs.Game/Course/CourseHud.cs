using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Course;

/// <summary>
/// Shows the course clock (minutes:seconds.tenths, from the launch's <see cref="Course.CourseClock"/>), the
/// presses counted, and how the run ended. Texts are rebuilt only when what they show changes.
/// </summary>
public sealed class CourseHud : Component
{
    public TextLabel? ClockText;
    public TextLabel? Presses;
    public TextLabel? Banner;
    public CourseTimer? Timer;
    public CourseDriver? Driver;

    private CourseClock courseClock = null!;
    /// <summary>
    /// No real reading is -1, so the first LateUpdate fills each label even when its value is 0.
    /// </summary>
    private int shownMin = -1;
    private int shownSec = -1;
    private int shownTenths = -1;
    private int shownPresses = -1;
    private int shownState = -1;

    /// <summary>The clock as the course shows it: "1:07.4", or "1:07,4" in a language with a decimal comma.</summary>
    public static string Format(int minutes, int seconds, float tenths, GameTexts? texts = null) =>
        string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}{texts?.Language.Numbers.Decimal ?? '.'}{Tenths(tenths)}");

    /// <summary>
    /// Cuts off rather than rounds, and caps at 9 because the clock runs just past 10 before the
    /// second rolls over: 7.96 gives 7, 10.1 gives 9.
    /// </summary>
    private static int Tenths(float tenths) => Math.Clamp((int)tenths, 0, 9);

    protected override void Awake() => courseClock = LaunchMemory.Of(Runtime).Get<CourseClock>();

    protected override void LateUpdate()
    {
        int m = courseClock.Minutes;
        int s = courseClock.Seconds;
        int t = Tenths(courseClock.Tenths);
        if (ClockText is not null && (m != shownMin || s != shownSec || t != shownTenths))
        {
            (shownMin, shownSec, shownTenths) = (m, s, t);
            ClockText.Text = Format(m, s, t, GameTexts.Of(Runtime));
        }
        int p = Timer is null ? 0 : Timer.Counter;
        if (Presses is not null && p != shownPresses)
        {
            shownPresses = p;
            var texts = GameTexts.Of(Runtime);
            Presses.Text = texts.Get("course.presses", "n", texts.Number(p));
        }
        int state = Driver is null ? 0 : Driver.IsCrashed ? 2 : Driver.IsFinished ? 1 : 0;
        if (Banner is not null && state != shownState)
        {
            shownState = state;
            Banner.Owner.SetActive(state != 0);
            Banner.Text = GameTexts.Of(Runtime)[state == 1 ? "course.finished" : "course.crashed"];
        }
    }
}
