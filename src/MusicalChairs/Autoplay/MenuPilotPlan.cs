using System.Globalization;
using MusicalChairs.Content.Environments;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Match.Autoplay;

namespace MusicalChairs.Autoplay;

/// <summary>
/// What the menu pilot chooses on its way to a match: player count (2 to 10), character (0 to 4, the carousel's
/// positions), country (1 to 40, the drop-down's positions), name and environment (a place's number in the
/// catalogue: 1 park, 2 beach, 3 air plane, 4 basketball court). Written as "count=2,character=3,country=12,name=Ada,environment=2"; anything left out is
/// picked from the seed (the count then stays 2, the one a fresh balance can pay). Also: how SIT! is pressed
/// ("tap=person", the default, or "tap=mash": every tenth of a second from the first note), the computer players'
/// level to choose ("level=easy|normal|hard"; left out, the stored one stays) and how many matches to play in a row
/// through Play again ("matches=3"). "online=host[,people=N]" and "online=join,code=CODE" walk the online panel
/// instead of set-up (see <see cref="OnlinePilotPlan"/>).
/// </summary>
public sealed record MenuPilotPlan(int Count, int Character, int Country, string Name, int Environment, int Humans = 1,
    TapStyle Tap = TapStyle.Person, ComputerLevel? Level = null, int Matches = 1)
{
    public const int MostMatches = 20;
    /// <summary>The online road, or null for a match on this machine.</summary>
    public OnlinePilotPlan? Online { get; init; }

    /// <summary>The keys the plan's text named (lower case); the rest were picked from the seed.</summary>
    public IReadOnlySet<string> Named { get; init; } = new HashSet<string>();

    /// <summary>What a headless marathon keeps fixed: only what the text named, so the seed still picks the rest.</summary>
    public Game.Match.Autoplay.MarathonPlan Marathon => new(
        Named.Contains("count") ? Count : null,
        Named.Contains("environment") ? Environment : null,
        Named.Contains("character") ? Character : null);

    /// <summary>The carousel's characters, one per human look.</summary>
    public static int Characters => Content.Art.Characters.HumanLooks.Count;
    public const int NameLimit = Game.GameState.GameKeys.NameLimit;

    /// <summary>The places to play; the plan's environment is a position in this list, from 1.</summary>
    private static int Places => EnvironmentCatalogue.Default.Count;

    private static readonly string[] Names = ["Ada", "Bruno", "Chidi", "Dana", "Emeka", "Freya", "Goran", "Hana", "Ines", "Jonas"];

    /// <summary>Reads a plan; on a bad one returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static MenuPilotPlan? Parse(string? text, int seed, out string? error)
    {
        var random = new Random(seed);
        int count = 2;
        int character = random.Next(0, Characters);
        int country = random.Next(1, CountryList.Names.Count);
        string name = Names[random.Next(Names.Length)];
        int environment = random.Next(1, Places + 1);
        int humans = 1;
        var tap = TapStyle.Person;
        ComputerLevel? level = null;
        int matches = 1;
        string? road = null;
        string? code = null;
        int people = 0;
        string? password = null;
        var named = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return new MenuPilotPlan(count, character, country, name, environment);
        }
        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            string key = eq > 0 ? part[..eq].Trim().ToLowerInvariant() : part;
            string value = eq > 0 ? part[(eq + 1)..].Trim() : "";
            bool ok = key switch
            {
                "count" => Number(value, 2, 10, out count),
                "character" => Number(value, 0, Characters - 1, out character),
                "country" => Number(value, 1, CountryList.Names.Count - 1, out country),
                "environment" => Number(value, 1, Places, out environment),
                "name" => TakeName(value, out name),
                "humans" => Number(value, 1, 4, out humans),
                "tap" => Choice(value, out tap),
                "level" => TakeLevel(value, out level),
                "matches" => Number(value, 1, MostMatches, out matches),
                "online" => OnlinePilotPlan.Road(value, out road),
                "code" => OnlinePilotPlan.TakeCode(value, out code),
                "people" => Number(value, 1, 10, out people),
                "password" => OnlinePilotPlan.TakePassword(value, out password),
                _ => false,
            };
            if (!ok)
            {
                // A password never goes to the output, not even a wrong one.
                string shown = key == "password" ? "password=(hidden)" : part;
                error = eq > 0 && key is "count" or "character" or "country" or "environment" or "name" or "humans" or "tap" or "level" or "matches" or "online" or "code" or "people" or "password"
                    ? $"--autoplay-plan: '{shown}' is out of range (count 2-10, character 0-{Characters - 1}, country 1-{CountryList.Names.Count - 1}, environment 1-{Places}, name 1-{NameLimit} letters, digits or spaces, humans 1-4, tap person or mash, level easy, normal or hard, matches 1-{MostMatches}, online host or join, code five letters, people 1-10, password 1-32 characters)"
                    : $"--autoplay-plan: '{shown}' is not one of count=, character=, country=, name=, environment=, humans=, tap=, level=, matches=, online=, code=, people=, password=";
                return null;
            }
            named.Add(key);
        }
        var online = OnlinePilotPlan.From(road, code, named.Contains("people") ? people : null, password, out error);
        if (error is not null)
        {
            return null;
        }
        if (online is not null && humans > 1)
        {
            error = "--autoplay-plan: online= plays one person per window, not humans=";
            return null;
        }
        return new MenuPilotPlan(count, character, country, name, environment, humans, tap, level, matches) { Named = named, Online = online };
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"count={Count},character={Character},country={Country},name={Name},environment={Environment}") +
        (Humans > 1 ? ",humans=" + Humans.ToString(CultureInfo.InvariantCulture) : "") +
        (Tap != TapStyle.Person ? ",tap=" + Tap.ToString().ToLowerInvariant() : "") +
        (Level is { } l ? ",level=" + l.ToString().ToLowerInvariant() : "") +
        (Matches > 1 ? ",matches=" + Matches.ToString(CultureInfo.InvariantCulture) : "") +
        (Online is { } o ? "," + o : "");

    private static bool Choice(string value, out TapStyle tap)
    {
        tap = TapStyle.Person;
        return value.Length > 0 && !char.IsAsciiDigit(value[0]) && Enum.TryParse(value, ignoreCase: true, out tap) && Enum.IsDefined(tap);
    }

    private static bool TakeLevel(string value, out ComputerLevel? level)
    {
        level = null;
        if (value.Length == 0 || char.IsAsciiDigit(value[0]) || !Enum.TryParse(value, ignoreCase: true, out ComputerLevel parsed) || !Enum.IsDefined(parsed))
        {
            return false;
        }
        level = parsed;
        return true;
    }

    private static bool Number(string value, int min, int max, out int result) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result) && result >= min && result <= max;

    // Typed one key at a time, so only what a keyboard types plainly (and no comma: it separates the plan).
    private static bool TakeName(string value, out string name)
    {
        name = value;
        if (value.Length == 0 || value.Length > NameLimit)
        {
            return false;
        }
        foreach (char c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != ' ')
            {
                return false;
            }
        }
        return true;
    }
}
