namespace MusicalChairs.Engine.Scenes;

/// <summary>The build's scene list and the active scene. Loads are requests, carried out at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly List<SceneEntry> buildList = [];

    internal SceneManager(Runtime runtime)
    {
        Runtime = runtime;
        Persistent = new Scene(runtime, "DontDestroyOnLoad", -1);
    }

    internal Runtime Runtime { get; }

    public IReadOnlyList<SceneEntry> BuildList => buildList;

    /// <summary>The current scene; null before the first load.</summary>
    public Scene? Active { get; internal set; }

    /// <summary>Holds the objects kept alive across scene loads.</summary>
    public Scene Persistent { get; }

    internal int? PendingLoad { get; private set; }

    public int LoadCount { get; internal set; }

    public void SetBuildList(IEnumerable<SceneEntry> scenes)
    {
        buildList.Clear();
        buildList.AddRange(scenes);
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Asks for the scene of that name; it replaces the current one at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            Runtime.Log.Error($"scene '{name}' is not in the build");
            return;
        }
        PendingLoad = index;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            Runtime.Log.Error($"no scene at position {buildIndex} of the build");
            return;
        }
        PendingLoad = buildIndex;
    }

    internal void ClearPending() => PendingLoad = null;
}
