namespace MusicalChairs.Engine.Scenes;

/// <summary>A scene of the build: its name and the code that fills it with objects.</summary>
public sealed record SceneEntry(string Name, Action<Scene> Build);
