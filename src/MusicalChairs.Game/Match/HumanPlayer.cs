using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>
/// Finds the human's player by the stored name among the players only: a player may well be called "Main Camera"
/// or "Chair 1", and a lookup over the whole scene would then find that object instead.
/// </summary>
public static class HumanPlayer
{
    // Reused so that a lookup made every frame allocates nothing.
    [ThreadStatic]
    private static List<SceneObject>? players;

    public static SceneObject? Find(Runtime runtime, string name)
    {
        var list = players ??= new List<SceneObject>(16);
        runtime.FindObjectsWithTag(ChairController.PlayerTag, list);
        SceneObject? found = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Name == name)
            {
                found = list[i];
                break;
            }
        }
        list.Clear();
        return found;
    }
}
