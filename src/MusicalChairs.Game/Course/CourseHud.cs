using System.Globalization;
using MusicalChairs.Engine.UI;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Course;

/// <summary>
/// Shows the course clock (minutes:seconds.tenths, from the shared clock of <see cref="Touchmultiple"/>), the
/// presses counted, and how the run ended. Texts are rebuilt only when what they show changes.
/// </summary>
public sealed class CourseHud : Component
{
    public TextLabel? clock;
    public TextLabel? presses;
    public TextLabel? banner;
    public Touchmultiple? timer;
    public CourseDriver? driver;

    private int shownMin = -1;
    private int shownSec = -1;
    private int shownTenths = -1;
    private int shownPresses = -1;
    private int shownState = -1;

    /// <summary>The clock as the course shows it: "1:07.4".</summary>
    public static string Format(int minutes, int seconds, float tenths) =>
        string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}.{Tenths(tenths)}");

    private static int Tenths(float miliSec) => Math.Clamp((int)miliSec, 0, 9);

    protected override void LateUpdate()
    {
        int m = Touchmultiple.min;
        int s = Touchmultiple.sec;
        int t = Tenths(Touchmultiple.miliSec);
        if (clock is not null && (m != shownMin || s != shownSec || t != shownTenths))
        {
            (shownMin, shownSec, shownTenths) = (m, s, t);
            clock.Text = Format(m, s, t);
        }
        int p = timer is null ? 0 : timer.counter;
        if (presses is not null && p != shownPresses)
        {
            shownPresses = p;
            presses.Text = "Presses: " + p.ToString(CultureInfo.InvariantCulture);
        }
        int state = driver is null ? 0 : driver.IsCrashed ? 2 : driver.IsFinished ? 1 : 0;
        if (banner is not null && state != shownState)
        {
            shownState = state;
            banner.Owner.SetActive(state != 0);
            banner.Text = state == 1 ? "Finish! Enjoy the slow motion" : "Crash! The clock stopped there";
        }
    }
}
