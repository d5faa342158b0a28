using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Game.Match;

/// <summary>
/// When each player of a round may start looking for a seat after the music stops: people at once (their tap is
/// their reaction), computer players after a reaction of their level, drawn afresh each round.
/// </summary>
public sealed class ScrambleReactions
{
    private float[] waits = [];

    /// <summary>Draws the waits of <paramref name="players"/> players; <paramref name="isPerson"/> says who reacts by themselves.</summary>
    public void Draw(GameRandom random, ReactionProfile profile, int players, Func<int, bool> isPerson)
    {
        waits = new float[players];
        for (int i = 0; i < players; i++)
        {
            waits[i] = isPerson(i) ? 0f : profile.DrawReaction(random);
        }
    }

    /// <summary>Player <paramref name="i"/>'s wait in game seconds (0 for a person or a player never drawn).</summary>
    public float WaitOf(int i) => i >= 0 && i < waits.Length ? waits[i] : 0f;

    /// <summary>Whether player <paramref name="i"/> has reacted <paramref name="sinceStop"/> game seconds after the music stopped.</summary>
    public bool HasReacted(int i, double sinceStop) => sinceStop >= WaitOf(i);
}
