/*
 * Plays complete party matches through PartyDriver on a runtime without a window, with settings
 * held in memory and log output collected. Each match must reach a decision, and its record must
 * agree with the match that PartyHost holds. Settings are captured before the first match and
 * compared after the last, so a party that wrote to them would show up.
 */
using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Party;
using MusicalChairs.Game.Party.Autoplay;

namespace MusicalChairs.Game.Tests.Party;

/// <summary>Whole party matches headless, the people played by bots pressing their own keys.</summary>
public class PartyMatchesTests
{
    [Theory]
    [InlineData(2, 3, 1)]
    [InlineData(3, 6, 4)]
    [InlineData(4, 10, 2)]
    public void Party_matches_are_decided_without_errors_and_leave_the_stored_settings_alone(int people, int players, int place)
    {
        var log = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(log), SettingsBackend = new MemorySettingsBackend(), Seed = 3 });
        GameContent.Install(runtime);
        runtime.Settings.SetInt(GameKeys.PlayerPoints, 1234);
        runtime.Settings.SetInt(GameKeys.SinglePlayerMode, 5);
        var before = Stored(runtime.Settings);
        var driver = new PartyDriver(runtime, seed: 9);
        // Two matches share one runtime and driver, so anything left over from the first would
        // disturb the second.
        for (int i = 0; i < 2; i++)
        {
            var record = driver.Play(people, players, place);
            Assert.True(record.Decided, $"match {i + 1} was not decided");
            // Each round puts out at least one player, so 3 players need at most 2 rounds.
            Assert.InRange(record.Rounds, 1, players - 1);
            Assert.All(record.RoundsReached, r => Assert.InRange(r, 1, record.Rounds));
            var match = PartyHost.Of(runtime).Match!;
            Assert.True(match.IsOver);
            Assert.Equal(record.Winner >= 0, match.Winner is not null);
            // A match stops once nobody is left in, so somebody must have reached its last round.
            Assert.Equal(record.Rounds, record.RoundsReached.Max());
        }
        Assert.Empty(log.Errors);
        Assert.Equal(before, Stored(runtime.Settings));
    }

    /// <summary>
    /// Reads each schema key both as a number and as text, in ordinal order, so two captures can be
    /// compared entry by entry.
    /// </summary>
    private static List<string> Stored(SettingsStore s) =>
        [.. GameKeys.Schema.Keys.Order(StringComparer.Ordinal).Select(k => k + "=" + s.GetInt(k) + "/" + s.GetString(k))];
}
