using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Party;

/// <summary>Keeps the party match across the scene loads of its rounds, on an object that outlives them.</summary>
public sealed class PartyHost : Component
{
    public const string ObjectName = "Party";

    public PartyMatch? Match { get; set; }

    /// <summary>The runtime's party host, made the first time it is asked for.</summary>
    public static PartyHost Of(Runtime runtime)
    {
        if (runtime.Find<PartyHost>() is { } host)
        {
            return host;
        }
        host = runtime.CreateObject(ObjectName, null, runtime.Scenes.Persistent).AddComponent<PartyHost>();
        runtime.Register(host);
        return host;
    }
}
