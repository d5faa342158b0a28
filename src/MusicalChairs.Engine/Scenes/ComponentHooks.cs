using System.Reflection;

namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// What the engine learns about component types by reflection: the lifecycle hooks a type overrides,
/// and operations looked up by name. Worked out once per type for each runtime.
/// </summary>
internal sealed class ComponentHooks
{
    private readonly Dictionary<Type, HookSet> hooks = [];
    private readonly Dictionary<(Type, string), MethodInfo?> operations = [];
    private readonly Dictionary<(Type, string), Action<Component>?> callers = [];

    public HookSet Of(Type type)
    {
        if (!hooks.TryGetValue(type, out var set))
        {
            set = new HookSet(type);
            hooks.Add(type, set);
        }
        return set;
    }

    /// <summary>A parameterless method of that name on the component's type (public or not), or null.</summary>
    public MethodInfo? FindOperation(Type type, string name)
    {
        if (!operations.TryGetValue((type, name), out var method))
        {
            method = LookUpOperation(type, name);
            operations.Add((type, name), method);
        }
        return method;
    }

    private static MethodInfo? LookUpOperation(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                return m;
            }
        }
        return null;
    }

    /// <summary>
    /// A fast caller of the named operation for any component of <paramref name="type"/>, or null. Exceptions come
    /// out as thrown (a method that returns a value is called through reflection and comes wrapped, as before).
    /// </summary>
    public Action<Component>? Caller(Type type, string name)
    {
        if (!callers.TryGetValue((type, name), out var call))
        {
            call = FindOperation(type, name) is { } m ? MakeCaller(m) : null;
            callers.Add((type, name), call);
        }
        return call;
    }

    private static Action<Component> MakeCaller(MethodInfo m)
    {
        if (m.ReturnType != typeof(void))
        {
            return c => m.Invoke(c, null);
        }
        // Bound, not invoked through reflection: a reflected call leaves compiled throwaway code behind.
        var open = typeof(ComponentHooks).GetMethod(nameof(OpenCaller), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(m.DeclaringType!);
        return open.CreateDelegate<Func<MethodInfo, Action<Component>>>()(m);
    }

    private static Action<Component> OpenCaller<T>(MethodInfo m) where T : Component
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), m);
        return c => call((T)c);
    }

    public Action Operation(Component c, string name)
    {
        var m = FindOperation(c.GetType(), name)
            ?? throw new MissingMethodException($"{c.GetType().Name} has no operation '{name}'");
        return (Action)Delegate.CreateDelegate(typeof(Action), c, m);
    }
}

/// <summary>Which lifecycle hooks one component type overrides.</summary>
internal sealed class HookSet
{
    public HookSet(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasGui = Overrides(type, nameof(Component.OnGui));
        HasTrigger = Overrides(type, nameof(Component.OnTriggerEnter));
        HasCollision = Overrides(type, nameof(Component.OnCollisionEnter));
        // Declared by the type itself: a subclass copied by its parent's copy would come out as the parent.
        IsCopyable = type.GetMethod(nameof(Component.CopySettings), BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType == type;
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasGui { get; }
    public bool HasTrigger { get; }
    public bool HasCollision { get; }

    /// <summary>The type says itself how it is copied.</summary>
    public bool IsCopyable { get; }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
