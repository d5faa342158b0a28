namespace MusicalChairs.Content.Scenes;

/// <summary>"Course": a short track for the sports car, with crates to dodge and a finish line.</summary>
public static class CourseScene
{
    public const string Name = "Course";
}
