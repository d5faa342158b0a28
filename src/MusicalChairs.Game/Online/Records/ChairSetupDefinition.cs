using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Online;

/// <summary>Declares the classification of chairs of the online mode; nothing uses it yet.</summary>
public sealed class ChairSetupDefinition : Component
{
    public enum ChairType
    {
        COMMON = 0,
        RARE = 1,
        SPECIAL = 2,
        CHAMPION = 3,
    }
}
