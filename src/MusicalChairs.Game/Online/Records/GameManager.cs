using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Online;

/// <summary>A placeholder of the online mode; it has no fields and no behaviour.</summary>
public sealed class GameManager : Component
{
}
