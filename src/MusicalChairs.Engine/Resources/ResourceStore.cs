using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Resources;

/// <summary>
/// Templates and pictures by path ("Prefabs/Players/Bob", "Images/Flags/7"). Entries may be made lazily
/// (a factory runs on first load). A miss returns null. Folder listings are in ordinal path order.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<object?>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);

    public void Add(string path, object resource)
    {
        loaded[path] = resource;
        factories.Remove(path);
    }

    public void AddLazy(string path, Func<object?> factory)
    {
        factories[path] = factory;
        loaded.Remove(path);
    }

    public bool Contains(string path) => loaded.ContainsKey(path) || factories.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        if (loaded.TryGetValue(path, out var r))
        {
            return r as T;
        }
        if (factories.Remove(path, out var factory))
        {
            r = factory();
            loaded[path] = r;
            return r as T;
        }
        return null;
    }

    /// <summary>Every resource of that type directly in the folder (not in sub-folders), in ordinal path order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        string prefix = folder.EndsWith('/') ? folder : folder + "/";
        var paths = new List<string>();
        foreach (var p in loaded.Keys)
        {
            if (IsDirectlyIn(p, prefix))
            {
                paths.Add(p);
            }
        }
        foreach (var p in factories.Keys)
        {
            if (IsDirectlyIn(p, prefix))
            {
                paths.Add(p);
            }
        }
        paths.Sort(StringComparer.Ordinal);
        var result = new List<T>();
        foreach (var p in paths)
        {
            if (Load<T>(p) is T t)
            {
                result.Add(t);
            }
        }
        return result;
    }

    private static bool IsDirectlyIn(string path, string prefix) =>
        path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0;
}
