using System.Collections.Concurrent;
using System.Reflection;

namespace MusicalChairs.Engine.Scenes;

/// <summary>Which lifecycle hooks a component type overrides, worked out once per type, and operations looked up by name.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Callers = new();

    private ComponentHooks(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasGui = Overrides(type, nameof(Component.OnGui));
        HasTrigger = Overrides(type, nameof(Component.OnTriggerEnter));
        HasCollision = Overrides(type, nameof(Component.OnCollisionEnter));
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasGui { get; }
    public bool HasTrigger { get; }
    public bool HasCollision { get; }

    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(t));

    /// <summary>A parameterless method of that name on the component's type (public or not), or null.</summary>
    public static MethodInfo? FindOperation(Type type, string name) =>
        Operations.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null)
                {
                    return m;
                }
            }
            return null;
        });

    /// <summary>
    /// A fast caller of the named operation for any component of <paramref name="type"/>, or null. Exceptions come
    /// out as thrown (a method that returns a value is called through reflection and comes wrapped, as before).
    /// </summary>
    public static Action<Component>? Caller(Type type, string name) =>
        Callers.GetOrAdd((type, name), static key => FindOperation(key.Item1, key.Item2) is { } m ? MakeCaller(m) : null);

    private static Action<Component> MakeCaller(MethodInfo m)
    {
        if (m.ReturnType != typeof(void))
        {
            return c => m.Invoke(c, null);
        }
        var open = typeof(ComponentHooks).GetMethod(nameof(OpenCaller), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(m.DeclaringType!);
        return (Action<Component>)open.Invoke(null, [m])!;
    }

    private static Action<Component> OpenCaller<T>(MethodInfo m) where T : Component
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), m);
        return c => call((T)c);
    }

    public static Action Operation(Component c, string name)
    {
        var m = FindOperation(c.GetType(), name)
            ?? throw new MissingMethodException($"{c.GetType().Name} has no operation '{name}'");
        return (Action)Delegate.CreateDelegate(typeof(Action), c, m);
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
