namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// Components that others must reach, by type, per runtime. A component registers itself (usually when it
/// starts) and leaves when its object is destroyed, so a lookup never answers with an object of an unloaded
/// scene. <see cref="Find{T}"/> answers with the one registered first among those still alive: a later one
/// takes over only once the earlier one is gone. <see cref="FindLatest{T}"/> answers with the newest.
/// Lookups allocate nothing.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<Type, List<Component>> byType = [];

    /// <summary>Registers <paramref name="component"/> under <typeparamref name="T"/>; again is a no-op. Templates and destroyed objects are not registered.</summary>
    public void Register<T>(T component) where T : Component
    {
        if (component.Owner is not { IsDestroyed: false, IsTemplate: false })
        {
            return;
        }
        if (!byType.TryGetValue(typeof(T), out var list))
        {
            list = [];
            byType.Add(typeof(T), list);
        }
        if (!list.Contains(component))
        {
            list.Add(component);
            component.registrations++;
        }
    }

    /// <summary>Takes <paramref name="component"/> out of the <typeparamref name="T"/> entries before its object goes.</summary>
    public void Unregister<T>(T component) where T : Component
    {
        if (byType.TryGetValue(typeof(T), out var list) && list.Remove(component))
        {
            component.registrations--;
        }
    }

    /// <summary>The living <typeparamref name="T"/> registered first, or null.</summary>
    public T? Find<T>() where T : Component =>
        byType.TryGetValue(typeof(T), out var list) && list.Count > 0 ? (T)list[0] : null;

    /// <summary>The living <typeparamref name="T"/> registered last, or null.</summary>
    public T? FindLatest<T>() where T : Component =>
        byType.TryGetValue(typeof(T), out var list) && list.Count > 0 ? (T)list[^1] : null;

    /// <summary>How many living components are registered under <typeparamref name="T"/>.</summary>
    public int Count<T>() where T : Component => byType.TryGetValue(typeof(T), out var list) ? list.Count : 0;

    /// <summary>Called as the component's object is destroyed.</summary>
    internal void Forget(Component component)
    {
        foreach (var list in byType.Values)
        {
            if (list.Remove(component))
            {
                component.registrations--;
                if (component.registrations == 0)
                {
                    return;
                }
            }
        }
    }
}
