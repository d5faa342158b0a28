namespace MusicalChairs.Content.Scenes;

/// <summary>"ReloadDemo": a scene that reloads itself every three seconds and shows how often it has started.</summary>
public static class ReloadDemoScene
{
    public const string Name = "ReloadDemo";
}
