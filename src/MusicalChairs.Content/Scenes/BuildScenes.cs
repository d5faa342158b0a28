using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>The build's scene list, in order. The first one is what the game opens with.</summary>
public static class BuildScenes
{
    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        new SceneEntry(SplashScene.Name, SplashScene.Build),
        new SceneEntry(MainMenuScene.Name, MainMenuScene.Build),
        new SceneEntry(MatchScene.Name, MatchScene.Build),
        new SceneEntry(ModeSelectionScene.Name, ModeSelectionScene.Build),
        new SceneEntry(MenuScene.Name, MenuScene.Build),
        new SceneEntry(MusicRoomScene.Name, MusicRoomScene.Build),
        new SceneEntry(ReloadDemoScene.Name, ReloadDemoScene.Build),
        new SceneEntry(CourseScene.Name, CourseScene.Build),
        new SceneEntry(ShowcaseScene.Name, ShowcaseScene.Build),
        new SceneEntry(ArtGalleryScene.Name, ArtGalleryScene.Build),
        new SceneEntry(PartyScene.Name, PartyScene.Build),
    ];
}
