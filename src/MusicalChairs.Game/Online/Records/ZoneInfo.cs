using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Online;

/// <summary>A placeholder of the online mode.</summary>
public sealed class ZoneInfo : Component
{
    /// <summary>Does nothing, however often it is called.</summary>
    public void LoadZones()
    {
    }
}
