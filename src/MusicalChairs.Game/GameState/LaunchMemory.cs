using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.GameState;

/// <summary>
/// What the game remembers for the whole launch but never writes to disk: the carousel positions, the course
/// clock, the capture counter and the like, one part per kind. It sits on an object that survives scene loads,
/// one per runtime, so two runtimes in one process never share it.
/// </summary>
public sealed class LaunchMemory : Component
{
    public const string ObjectName = "Launch Memory";

    private readonly Dictionary<Type, object> parts = [];

    /// <summary>The runtime's memory, made on first use.</summary>
    public static LaunchMemory Of(Runtime runtime)
    {
        var memory = runtime.Find<LaunchMemory>();
        if (memory is null)
        {
            var holder = runtime.CreateObject(ObjectName, scene: runtime.Scenes.Persistent);
            memory = holder.AddComponent<LaunchMemory>();
            runtime.Register(memory);
        }
        return memory;
    }

    /// <summary>The part of type <typeparamref name="T"/>, made with its defaults on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!parts.TryGetValue(typeof(T), out var part))
        {
            part = new T();
            parts.Add(typeof(T), part);
        }
        return (T)part;
    }
}
