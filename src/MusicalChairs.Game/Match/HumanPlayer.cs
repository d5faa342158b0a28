using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>
/// Finds the human's player by the stored name among the players only: a player may well be called "Main Camera"
/// or "Chair 1", and a lookup over the whole scene would then find that object instead.
/// </summary>
public static class HumanPlayer
{
    public static SceneObject? Find(Runtime runtime, string name)
    {
        foreach (var player in runtime.FindObjectsWithTag(ChairController.PlayerTag))
        {
            if (player.Name == name)
            {
                return player;
            }
        }
        return null;
    }
}
