using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>Names of the computer players: the names the menu stored, or the built-in list where none is stored.</summary>
public static class ComputerNames
{
    public static IReadOnlyList<string> BuiltIn { get; } =
        ["Tom", "Cris", "Gayle", "Smith", "Joj", "Lambert", "Massiah", "Johnson", "Romero"];

    /// <summary>The name of computer player <paramref name="number"/> (1 to 9), never equal to the human's name.</summary>
    public static string For(SettingsStore settings, int number, string humanName)
    {
        string stored = number is >= 1 and <= 9 ? settings.GetString(GameKeys.ComputerPlayer(number)) : "";
        string name = stored.Length > 0 ? stored : BuiltIn[(number - 1 + BuiltIn.Count) % BuiltIn.Count];
        // The human is told apart by name; a computer player sharing it would take the human's place.
        return name == humanName ? name + " (CPU)" : name;
    }
}
