using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>A player's identity as scene configuration holds it. No behaviour of its own.</summary>
[Serializable]
public sealed class PlayerInfo
{
    public string Name = "";
    public string FlagIndex = "";
    public SceneObject? PlayerModel;
}
