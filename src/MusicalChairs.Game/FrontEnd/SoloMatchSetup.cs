using MusicalChairs.Engine;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// Where single play's choices meet the stored settings. The set-up stores the count under the keys stored files
/// and the price gate rely on ("TotoalPlayers", "SinglePlayerMode"); starting a match turns the stored choices
/// into a <see cref="SoloMatch"/> for the <see cref="SoloMatchHost"/>. Nothing in the match reads them back.
/// </summary>
public static class SoloMatchSetup
{
    /// <summary>The count chosen in the set-up, as stored.</summary>
    public static int ChosenCount(SettingsStore settings) => settings.GetInt(GameKeys.SinglePlayerMode);

    /// <summary>Stores a count chosen in the set-up.</summary>
    public static void StoreCount(SettingsStore settings, int count)
    {
        settings.SetInt(GameKeys.TotalPlayers, count);
        settings.SetInt(GameKeys.SinglePlayerMode, count);
    }

    /// <summary>Whether the stored count is the one the last match started with (no round of it has been lost yet).</summary>
    public static bool IsFreshCount(SettingsStore settings) =>
        settings.GetInt(GameKeys.SinglePlayerMode) == settings.GetInt(GameKeys.TotalPlayers);

    /// <summary>
    /// The match the stored choices describe. A stored match left mid-way (fewer players this round than at the
    /// start) resumes in that round; a count out of range is kept, so the round refuses it and says why.
    /// </summary>
    public static SoloMatch FromStored(SettingsStore settings)
    {
        int total = settings.GetInt(GameKeys.TotalPlayers);
        int thisRound = settings.GetInt(GameKeys.SinglePlayerMode);
        int count = thisRound >= RoundContent.MinPlayers && thisRound <= total ? total : thisRound;
        string name = settings.GetString(GameKeys.PlayerName);
        var computers = new string[Math.Clamp(count - 1, 0, RoundContent.MaxPlayers - 1)];
        for (int i = 0; i < computers.Length; i++)
        {
            computers[i] = ComputerNames.For(settings, i + 1, name);
        }
        var match = new SoloMatch(count, settings.GetInt(GameKeys.Environment), settings.GetInt(GameKeys.PlayerModel),
            settings.GetInt(GameKeys.PlayerCountry), name, computers);
        return match.ResumedAt(thisRound);
    }

    /// <summary>Hands the stored choices to the match host as a new match, before the match scene loads.</summary>
    public static SoloMatch Begin(Runtime runtime)
    {
        var match = FromStored(runtime.Settings);
        SoloMatchHost.Of(runtime).Match = match;
        return match;
    }

    /// <summary>
    /// The match the scene being built plays a round of: the one handed to the host for this load (by the set-up,
    /// the next-round or play-again buttons, or a driver), else (a scene started on its own) one from the stored
    /// choices. The host gives it up, so a load nobody handed a match to starts from the stored choices again.
    /// </summary>
    public static SoloMatch Take(Runtime runtime)
    {
        var host = SoloMatchHost.Of(runtime);
        var match = host.Match ?? FromStored(runtime.Settings);
        host.Match = null;
        return match;
    }
}
