namespace MusicalChairs.Game.Course;

/// <summary>
/// The course clock of <see cref="CourseTimer"/>: one per launch (kept in the launch memory), so it carries
/// on across scene loads and every course timer of the launch advances the same clock.
/// </summary>
public sealed class CourseClock
{
    public int Minutes;
    public int Seconds;

    /// <summary>Tenths of the running second, 0 up to just past 10 before the second rolls over.</summary>
    public float Tenths;

    /// <summary>The rounded tenths as text, set by each clock step.</summary>
    public string Display = "";
}
