using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine;

/// <summary>Making, copying, destroying and finding objects and components.</summary>
public sealed partial class Runtime
{
    private readonly SceneQueries queries;
    private readonly Messenger messenger;

    /// <summary>Objects alive in the active and persistent scenes.</summary>
    public int LiveObjectCount => (Scenes.Active?.objects.Count ?? 0) + Scenes.Persistent.objects.Count;

    public int UpdaterCount => Lifecycle.Updaters.Count;

    /// <summary>The active camera marked main, else the first active camera.</summary>
    public Camera? MainCamera => queries.MainCamera();

    public SceneObject CreateObject(string name, SceneObject? parent = null, Scene? scene = null)
    {
        var target = scene ?? parent?.Scene ?? Scenes.Active ?? throw new InvalidOperationException("no scene is loaded");
        return Lifecycle.NewObject(name, target, parent, isTemplate: false, active: true);
    }

    /// <summary>A template: an inactive object outside every scene, for <see cref="Instantiate"/>. Its children are templates too.</summary>
    public SceneObject CreateTemplate(string name, SceneObject? parent = null) =>
        Lifecycle.NewObject(name, null, parent, isTemplate: true, active: true);

    /// <summary>Copies a template (or any object) with its children and components at a position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.Active ?? throw new InvalidOperationException("no scene is loaded");
        var created = new List<Component>();
        var copy = ObjectCloner.Clone(this, template, scene, parent, created);
        copy.Position = position;
        copy.Rotation = rotation;
        if (!Lifecycle.IsBuilding)
        {
            Lifecycle.WakeHierarchy(copy);
        }
        return copy;
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position) => Instantiate(template, position, Quaternion.Identity);

    /// <summary>
    /// Destroys the object and its children at the end of this frame, or once <paramref name="delay"/> seconds of
    /// game time have passed, before that frame is drawn (see <see cref="Step"/>).
    /// </summary>
    public void Destroy(SceneObject obj, float delay = 0f) => Lifecycle.Destroys.Request(obj, delay);

    /// <summary>Keeps a top-level object alive when the scene is replaced.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Parent is not null || obj.IsTemplate || obj.Scene == Scenes.Persistent)
        {
            return;
        }
        MoveToScene(obj, Scenes.Persistent);
    }

    private static void MoveToScene(SceneObject obj, Scene target)
    {
        obj.Scene?.objects.Remove(obj);
        obj.Scene = target;
        target.objects.Add(obj);
        foreach (var child in obj.Children)
        {
            MoveToScene(child, target);
        }
    }

    /// <summary>The first active object with that name in the active scene, then in the persistent one.</summary>
    public SceneObject? Find(string name) => queries.Find(name);

    /// <summary>All active objects with the tag, in creation order (active scene first, then persistent).</summary>
    public SceneObject[] FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        queries.FindObjectsWithTag(tag, list);
        return [.. list];
    }

    public void FindObjectsWithTag(string tag, List<SceneObject> results) => queries.FindObjectsWithTag(tag, results);

    /// <summary>The first live component of that type in the loaded scenes.</summary>
    public T? FindComponent<T>() where T : class => queries.FindComponent<T>();

    /// <summary>Registers a component that others reach by type; it leaves when its object is destroyed.</summary>
    public void Register<T>(T component) where T : Component => Registry.Register(component);

    /// <summary>The registered <typeparamref name="T"/> that has been registered longest among those still alive, or null.</summary>
    public T? Find<T>() where T : Component => Registry.Find<T>();

    /// <summary>Runs the parameterless operation of that name on every component of <paramref name="target"/> that has one.</summary>
    public void SendMessage(SceneObject target, string operation) => messenger.Send(target, operation);
}
