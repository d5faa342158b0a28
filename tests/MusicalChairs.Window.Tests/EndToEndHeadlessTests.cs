/*
 * Runs the game as a separate process without a window and judges it from outside: exit code,
 * printed lines, settings file and log. The tests cover a single match chosen through the menus, a
 * plan the player cannot afford, a series of matches under one plan, and arguments that are
 * refused. Exit code 0 means the run finished, 1 that it failed on the way and 2 that the
 * arguments were wrong. Runs that play get a fresh data folder, so no earlier balance or log mixes
 * in.
 */
using System.Text.Json;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Window.Tests;

/// <summary>The autoplay through the menus without a window: the same clicks and typing on fixed frames, so it runs anywhere.</summary>
public sealed class EndToEndHeadlessTests
{
    /// <summary>
    /// The columns are plan, starting balance and seed. Two players must get through with no coins
    /// at all, and 300 is exactly the price of three, so the gate has to open on an equal balance
    /// too.
    /// </summary>
    [Theory]
    [InlineData("count=2,character=4,country=40,name=Zed 9,environment=4", 0, 1)]
    [InlineData("count=3,character=0,country=1,name=Bo,environment=1", 300, 2)]
    [InlineData("count=7,character=2,country=17,name=Lea,environment=3", 3000, 3)]
    public void The_autoplay_chooses_through_the_set_up_pays_at_the_gate_and_comes_home(string plan, int startBalance, int seed)
    {
        string data = GameProcess.NewDataDir();
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--set", $"{GameKeys.PlayerPoints}={startBalance}", "--autoplay-plan", plan, "--data-dir", data);
        Assert.True(code == 0, output);
        Assert.Contains("autoplay: done", output);
        // Turns "count=2,character=4" into a lookup by key. This works because no value in the
        // cases holds a comma or an equals sign; the space in "Zed 9" does no harm.
        var chosen = plan.Split(',').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        int count = int.Parse(chosen["count"], System.Globalization.CultureInfo.InvariantCulture);
        // The test does not fix who wins. It reads the outcome from the output because the balance
        // expected below depends on it.
        bool won = output.Contains("autoplay: result won", StringComparison.Ordinal);
        Assert.True(won || output.Contains("autoplay: result lost", StringComparison.Ordinal), output);

        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var ints = json.RootElement.GetProperty("ints");
        // The price is paid once and the award comes only with a win: three players from 300 coins
        // end at 300 - 300 = 0 after a loss, and at the award for three after a win.
        Assert.Equal(startBalance - PriceGate.Price(count) + (won ? ScoreManager.WinAward(count) : 0), ints.GetProperty(GameKeys.PlayerPoints).GetInt32());
        Assert.Equal(count, ints.GetProperty(GameKeys.TotalPlayers).GetInt32());
        Assert.Equal(chosen["character"], ints.GetProperty(GameKeys.PlayerModel).GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(chosen["country"], ints.GetProperty(GameKeys.PlayerCountry).GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(chosen["environment"], ints.GetProperty(GameKeys.Environment).GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Text settings sit in an object of their own beside the numbers.
        Assert.Equal(chosen["name"], json.RootElement.GetProperty("strings").GetProperty(GameKeys.PlayerName).GetString());
    }

    [Fact]
    public void A_count_the_balance_cannot_pay_stops_the_autoplay_at_the_gate_with_exit_1_and_one_error_line()
    {
        // No balance is set here, so the new folder starts at 0 and four players are out of reach.
        string data = GameProcess.NewDataDir();
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--autoplay", "--seed", "4",
            "--autoplay-plan", "count=4,environment=2", "--data-dir", data);
        Assert.True(code == 1, output);
        Assert.Contains("autoplay: failed: the price gate kept 4 players closed with a balance of 0", output);
        // The plan names an environment, but the run has to stop at the gate before choosing it.
        Assert.DoesNotContain("autoplay: environment", output);
        // Single also checks that the run left exactly one log file.
        var errors = File.ReadAllLines(Directory.GetFiles(Path.Combine(data, "logs"), "*.txt").Single())
            .Where(l => l.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains("price gate", Assert.Single(errors));
    }

    [Fact]
    public void The_marathon_pinned_by_a_plan_plays_every_match_at_its_count()
    {
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--autoplay", "--matches", "3", "--seed", "6",
            "--autoplay-plan", "count=5,environment=3", "--data-dir", GameProcess.NewDataDir());
        Assert.True(code == 0, output);
        var matches = output.Split('\n').Where(l => l.StartsWith("match ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, matches.Count);
        // The plan's values must hold in every match and not just the first; environment 3 is
        // printed as "air plane".
        Assert.All(matches, l => Assert.Contains(": 5 players, air plane,", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first seven are bad plans: values out of range, a character or length a name may not
    /// have, and an unknown key. The others are wrong only in combination: a plan without autoplay,
    /// keys or counts that a series of matches does not take, and a capture folder in a headless
    /// run.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "--autoplay-plan", "count=11")]
    [InlineData("--autoplay", "--autoplay-plan", "character=5")]
    [InlineData("--autoplay", "--autoplay-plan", "country=0")]
    [InlineData("--autoplay", "--autoplay-plan", "environment=5")]
    [InlineData("--autoplay", "--autoplay-plan", "name=semi;colon")]
    [InlineData("--autoplay", "--autoplay-plan", "name=Abcdefghijklmnopq")]
    [InlineData("--autoplay", "--autoplay-plan", "colour=red")]
    [InlineData("--autoplay-plan", "count=2")]
    [InlineData("--headless", "--autoplay", "--matches", "2", "--autoplay-plan", "humans=2")]
    [InlineData("--headless", "--autoplay", "--matches", "2", "--autoplay-plan", "count=1")]
    [InlineData("--headless", "--capture-dir", "shots")]
    public void A_wrong_plan_or_a_flag_without_its_partner_is_one_line_and_exit_code_2(params string[] args)
    {
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), args);
        Assert.Equal(2, code);
        // Dropping empty entries keeps the line break at the end of the message from counting as a
        // second line.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
