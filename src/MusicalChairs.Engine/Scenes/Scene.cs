namespace MusicalChairs.Engine.Scenes;

/// <summary>One loaded scene: its objects in creation order (children included).</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> objects = [];

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }
    public string Name { get; }

    /// <summary>Position in the build's scene list; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Objects => objects;

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Creates an empty, active object in this scene, optionally under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => Runtime.CreateObject(name, parent, this);
}
