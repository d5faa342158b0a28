using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>The build's scene list, in order. The first one is what the game opens with.</summary>
public static class BuildScenes
{
    /// <summary>The standard build.</summary>
    public static IReadOnlyList<SceneEntry> All { get; } = For(EnvironmentCatalogue.Default);

    /// <summary>The build with these places to play in its menu, match, carousel, gallery and music room.</summary>
    public static IReadOnlyList<SceneEntry> For(IReadOnlyList<EnvironmentEntry> places) =>
    [
        new SceneEntry(SplashScene.Name, SplashScene.Build),
        new SceneEntry(MainMenuScene.Name, scene => MainMenuScene.Build(scene, places)),
        new SceneEntry(MatchScene.Name, scene => MatchScene.Build(scene, places)),
        new SceneEntry(ModeSelectionScene.Name, scene => ModeSelectionScene.Build(scene, places)),
        new SceneEntry(MenuScene.Name, MenuScene.Build),
        new SceneEntry(MusicRoomScene.Name, scene => MusicRoomScene.Build(scene, places)),
        new SceneEntry(ReloadDemoScene.Name, ReloadDemoScene.Build),
        new SceneEntry(CourseScene.Name, CourseScene.Build),
        new SceneEntry(GarageScene.Name, GarageScene.Build),
        new SceneEntry(ShowcaseScene.Name, ShowcaseScene.Build),
        new SceneEntry(ArtGalleryScene.Name, scene => ArtGalleryScene.Build(scene, places)),
        new SceneEntry(PartyScene.Name, scene => PartyScene.Build(scene, places)),
        new SceneEntry(OnlineScene.Name, scene => OnlineScene.Build(scene, places)),
    ];
}
