using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>Keeps the single-play match across the scene loads of its rounds, on an object that outlives them.</summary>
public sealed class SoloMatchHost : Component
{
    public const string ObjectName = "Solo Match";

    public SoloMatch? Match { get; set; }

    /// <summary>The runtime's match host, made the first time it is asked for.</summary>
    public static SoloMatchHost Of(Runtime runtime)
    {
        if (runtime.Find<SoloMatchHost>() is { } host)
        {
            return host;
        }
        host = runtime.CreateObject(ObjectName, null, runtime.Scenes.Persistent).AddComponent<SoloMatchHost>();
        runtime.Register(host);
        return host;
    }
}
