/*
 * Answers lookups by name, tag and type by walking a scene's objects in list order, so a
 * single-result lookup returns the earliest match. The persistent scene is tried only when the
 * active one gives nothing, except for tags, which are gathered from both. Cameras come from the
 * lifecycle's list of woken cameras instead of the scenes. Nothing is cached, so each call scans
 * again.
 */
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.Scenes;

/// <summary>Lookups over the live objects of the active scene, then the persistent one. None allocates.</summary>
internal sealed class SceneQueries
{
    private readonly SceneManager scenes;
    private readonly Lifecycle lifecycle;

    public SceneQueries(SceneManager scenes, Lifecycle lifecycle)
    {
        this.scenes = scenes;
        this.lifecycle = lifecycle;
    }

    public SceneObject? Find(string name) => FindIn(scenes.Active, name) ?? FindIn(scenes.Persistent, name);

    private static SceneObject? FindIn(Scene? scene, string name)
    {
        if (scene is null)
        {
            return null;
        }
        foreach (var o in scene.objects)
        {
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>
    /// The caller's list is emptied first, so it can be reused between calls; matches from the
    /// active scene come before persistent ones.
    /// </summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        CollectTagged(scenes.Active, tag, results);
        CollectTagged(scenes.Persistent, tag, results);
    }

    private static void CollectTagged(Scene? scene, string tag, List<SceneObject> results)
    {
        if (scene is null)
        {
            return;
        }
        foreach (var o in scene.objects)
        {
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
            {
                results.Add(o);
            }
        }
    }

    public T? FindComponent<T>() where T : class => FindComponentIn<T>(scenes.Active) ?? FindComponentIn<T>(scenes.Persistent);

    /// <summary>
    /// Unlike the name and tag lookups, this also returns components of inactive objects.
    /// </summary>
    private static T? FindComponentIn<T>(Scene? scene) where T : class
    {
        if (scene is null)
        {
            return null;
        }
        foreach (var o in scene.objects)
        {
            if (!o.IsDestroyed && o.GetComponent<T>() is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The active camera marked main, else the first active one, in the order they woke.</summary>
    public Camera? MainCamera()
    {
        Camera? first = null;
        // With A plain, B main but disabled and C main, woken in that order, C is returned;
        // without C, A is.
        foreach (var c in lifecycle.Cameras)
        {
            var cam = (Camera)c;
            if (!cam.IsActiveAndEnabled)
            {
                continue;
            }
            if (cam.IsMain)
            {
                return cam;
            }
            first ??= cam;
        }
        return first;
    }
}
