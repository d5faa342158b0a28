using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>Who has no chair to go to once every chair is taken (reserved chairs are reached during the wait).</summary>
public static class RoundStanding
{
    /// <summary>The first player neither seated nor heading to a seat, a person before a computer player; null when none.</summary>
    public static SceneObject? Find(IRoundView round, IReadOnlyList<PlayerController> players)
    {
        SceneObject? standing = null;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.IsOnChair || p.IsHeadingToChair)
            {
                continue;
            }
            if (round.PersonColour(i) is not null)
            {
                return p.Owner;
            }
            standing ??= p.Owner;
        }
        return standing;
    }
}
