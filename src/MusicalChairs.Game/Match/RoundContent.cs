/*
 * Runs a fixed series of checks over the round's set-up, the music clips and the components beside
 * it, and returns the first fault as text, so later faults stay hidden until that one is mended.
 * It only reads, changing nothing in the scene. The order matters: the player count is checked
 * first, then the list lengths derived from it, and only then are entries read by index.
 */
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>Checks that a scene holds everything a round of a given size needs, before anything is built.</summary>
public static class RoundContent
{
    public const int MinPlayers = 2;
    public const int MaxPlayers = 10;

    /// <summary>What is missing, in one sentence, or null when the round can be built.</summary>
    public static string? Problem(PlayerSetupDefinition round, AudioClip[] clips, int totalPlayers)
    {
        // Both ends are allowed, so below this point there are 1 to 9 chairs.
        if (totalPlayers < MinPlayers || totalPlayers > MaxPlayers)
        {
            return $"the stored player count is {totalPlayers}; a round needs {MinPlayers} to {MaxPlayers} players";
        }
        // One seat short by design: 5 players need 4 chairs, and surplus templates or positions
        // are ignored.
        int chairCount = totalPlayers - 1;
        if (round.PlayerTemplates.Count < totalPlayers)
        {
            return $"{round.PlayerTemplates.Count} player templates for {totalPlayers} players";
        }
        if (round.PlayerPositions.Count < totalPlayers)
        {
            return $"{round.PlayerPositions.Count} player positions for {totalPlayers} players";
        }
        if (round.ChairTemplates.Count < chairCount)
        {
            return $"{round.ChairTemplates.Count} chair templates for {chairCount} chairs";
        }
        if (round.ChairPositions.Count < chairCount)
        {
            return $"{round.ChairPositions.Count} chair positions for {chairCount} chairs";
        }
        // The length checks above keep this index in range; templates past the player count are
        // not looked at.
        for (int i = 0; i < totalPlayers; i++)
        {
            var t = round.PlayerTemplates[i];
            if (t is null || t.GetComponent<SimpleWayPointAI>() is null || t.GetComponent<PlayerController>() is null)
            {
                // A null template also lands here, and its name then shows as empty quotes.
                return $"player template {i} ('{t?.Name}') lacks its walking or seat-claiming component";
            }
        }
        for (int i = 0; i < chairCount; i++)
        {
            var t = round.ChairTemplates[i];
            if (t is null || t.GetComponent<ChairController>() is null)
            {
                return $"chair template {i} ('{t?.Name}') lacks its chair component";
            }
        }
        if (clips.Length == 0)
        {
            return "no music clip to play";
        }
        // Unlike the templates, every clip is checked, whatever the round's size.
        foreach (var clip in clips)
        {
            if (clip is null)
            {
                return "an empty entry in the music clips";
            }
        }
        if (round.GetComponent<AudioSource>() is null)
        {
            return "no audio source beside the round controller";
        }
        // The way points the scene's builder handed over: one missing, or gone since, leaves a gap in the circuit.
        var marks = round.WayPointMarks;
        for (int n = 1; n <= SimpleWayPointAI.WayPointCount; n++)
        {
            // Way points count from 1 but the list from 0: with 3 marks, n = 4 stops at the length
            // test before marks[3] is read. Null and destroyed marks both fail the pattern.
            if (n > marks.Count || marks[n - 1] is not { IsDestroyed: false })
            {
                return $"no way point '{SimpleWayPointAI.WayPointName(n)}' in the scene";
            }
        }
        return null;
    }
}
