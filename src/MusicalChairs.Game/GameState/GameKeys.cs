using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.GameState;

/// <summary>Every key the game keeps in the stored settings, letter for letter ("TotoalPlayers" included).</summary>
public static class GameKeys
{
    /// <summary>The coin balance; never below 0.</summary>
    public const string PlayerPoints = "PlayerPoints";

    /// <summary>Players chosen for the match, 2 to 10.</summary>
    public const string TotalPlayers = "TotoalPlayers";

    /// <summary>Players in the coming round; 1 once the final round is won.</summary>
    public const string SinglePlayerMode = "SinglePlayerMode";

    /// <summary>The count chosen last with one of the five count buttons, 2 to 6.</summary>
    public const string LastCountButton = "a";

    /// <summary>Position of the chosen character, 0 to 4.</summary>
    public const string PlayerModel = "PlayerModel";

    /// <summary>1 park, 2 beach, 3 air plane, 4 basketball court.</summary>
    public const string Environment = "Environment";

    public const string PlayerName = "PlayerName";

    /// <summary>The longest name a player may type, in characters; a stored name is kept to it.</summary>
    public const int NameLimit = 16;

    /// <summary>Position in the country list, 0 to 40 (0 is the prompt).</summary>
    public const string PlayerCountry = "PlayerCountry";

    public const string UnlockEnvironment1 = "UnlockEnvironment1";
    public const string UnlockEnvironment2 = "UnlockEnvironment2";
    public const string UnlockEnvironment3 = "UnlockEnvironment3";

    /// <summary>The most places with a star to buy that the stored settings know keys for.</summary>
    public const int MaxUnlocks = 9;

    /// <summary>Markers that the price of a 3, 4, 5 or 6 player match has been paid once (values 1, 2, 3, 4).</summary>
    public const string Score1 = "score1";
    public const string Score2 = "score2";
    public const string Score3 = "score3";
    public const string Score4 = "score4";

    // The options and the window, kept between launches. Each reads as its default while absent (see GameOptions).

    /// <summary>Music volume in percent, 0 to 100; absent: 100.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Sound effects volume in percent, 0 to 100; absent: 100.</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>1: all sound off (the M key toggles it).</summary>
    public const string Muted = "Muted";

    /// <summary>1: the window covers its monitor.</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>The windowed size and position at the last exit, in screen units.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";

    /// <summary>At most 30 or 60 frames a second; 0 or absent: the display's rate.</summary>
    public const string FrameLimit = "FrameLimit";

    /// <summary>1: a frame-rate counter in the corner.</summary>
    public const string ShowFrameRate = "ShowFrameRate";

    // The access options (see AccessOptions), each reading as its default while absent.

    /// <summary>0: no light drop, word or rumble when the music stops; absent: on.</summary>
    public const string StopCue = "StopCue";

    /// <summary>1: each sound cue gets a caption at the bottom of the screen; absent: off.</summary>
    public const string Captions = "Captions";

    /// <summary>1: no camera ease, no confetti, no squash of SIT!; absent: off.</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>How much later the computer players start their dash, in milliseconds: 0, 300 or 600; absent: 0.</summary>
    public const string ExtraTime = "ExtraTime";

    /// <summary>A party card's own extra time over the computer players, as <see cref="ExtraTime"/>; the card's number is the key's.</summary>
    public const string PartyExtraTime1 = "PartyExtraTime1";
    public const string PartyExtraTime2 = "PartyExtraTime2";
    public const string PartyExtraTime3 = "PartyExtraTime3";
    public const string PartyExtraTime4 = "PartyExtraTime4";

    /// <summary>The extra-time key of party card <paramref name="slot"/> (from 0).</summary>
    public static string PartyExtraTime(int slot) => slot switch
    {
        0 => PartyExtraTime1,
        1 => PartyExtraTime2,
        2 => PartyExtraTime3,
        3 => PartyExtraTime4,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    /// <summary>How large every text is drawn, in percent of its designed size: 100, 125 or 150; absent: 100.</summary>
    public const string TextSize = "TextSize";

    // The keys of the game's actions (see KeyBindings), each a key's number; absent or 0: the action's own key.
    public const string KeySit = "KeySit";
    public const string KeyPause = "KeyPause";
    public const string KeyMute = "KeyMute";
    public const string KeyFullScreen = "KeyFullScreen";
    public const string KeyScreenshot = "KeyScreenshot";
    public const string KeyJoin1 = "KeyJoin1";
    public const string KeyJoin2 = "KeyJoin2";
    public const string KeyJoin3 = "KeyJoin3";
    public const string KeyJoin4 = "KeyJoin4";

    /// <summary>1: the 3D world is always drawn at the window's size; 0 (the default): its size follows the frame budget.</summary>
    public const string FixedResolution = "FixedResolution";

    /// <summary>The driving course's best time in tenths of a clock second; absent: no finish yet.</summary>
    public const string CourseBestTime = "CourseBestTime";

    /// <summary>How quick the computer players are: 1 easy, 2 normal, 3 hard; absent (older files): normal.</summary>
    public const string ComputerLevel = "ComputerLevel";
    /// <summary>The code of the language the player reads ("en", "de", "pt-BR"…); absent: the system's, at the first launch.</summary>
    public const string Language = "Language";

    /// <summary>The room server the online panel uses, as HOST:PORT; empty for the one started inside the game.</summary>
    public const string OnlineServer = "OnlineServer";

    /// <summary>
    /// "UnlockEnvironment1" to "UnlockEnvironment9": whether the star of the n-th place with a price is bought
    /// (the beach's is 1). A new place with a price takes the next one; nothing else needs to name it.
    /// </summary>
    public static string UnlockEnvironment(int n) => n switch
    {
        >= 1 and <= MaxUnlocks => UnlockKeys[n - 1],
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private static readonly string[] UnlockKeys = [.. Enumerable.Range(1, MaxUnlocks).Select(n => "UnlockEnvironment" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>"Player1" to "Player9": the computer players' names.</summary>
    public static string ComputerPlayer(int number) => number switch
    {
        >= 1 and <= 9 => ComputerPlayerKeys[number - 1],
        _ => throw new ArgumentOutOfRangeException(nameof(number)),
    };

    private static readonly string[] ComputerPlayerKeys =
        ["Player1", "Player2", "Player3", "Player4", "Player5", "Player6", "Player7", "Player8", "Player9"];

    /// <summary>What the store keeps of a value: the balance is never below 0, a name never longer than its field.</summary>
    public static SettingLimits Limits { get; } = new(
        new Dictionary<string, (int, int)>(StringComparer.Ordinal) { [PlayerPoints] = (0, int.MaxValue) },
        new[] { PlayerName }.Concat(ComputerPlayerKeys).ToDictionary(k => k, _ => NameLimit, StringComparer.Ordinal));

    /// <summary>The type of every key; the store refuses a file that holds one with the other type.</summary>
    public static IReadOnlyDictionary<string, SettingKind> Schema { get; } = BuildSchema();

    private static Dictionary<string, SettingKind> BuildSchema()
    {
        var s = new Dictionary<string, SettingKind>(StringComparer.Ordinal)
        {
            [PlayerPoints] = SettingKind.Int,
            [TotalPlayers] = SettingKind.Int,
            [SinglePlayerMode] = SettingKind.Int,
            [LastCountButton] = SettingKind.Int,
            [PlayerModel] = SettingKind.Int,
            [Environment] = SettingKind.Int,
            [PlayerName] = SettingKind.String,
            [PlayerCountry] = SettingKind.Int,
            [Score1] = SettingKind.Int,
            [Score2] = SettingKind.Int,
            [Score3] = SettingKind.Int,
            [Score4] = SettingKind.Int,
            [CourseBestTime] = SettingKind.Int,
            [MusicVolume] = SettingKind.Int,
            [EffectsVolume] = SettingKind.Int,
            [Muted] = SettingKind.Int,
            [FullScreen] = SettingKind.Int,
            [WindowWidth] = SettingKind.Int,
            [WindowHeight] = SettingKind.Int,
            [WindowX] = SettingKind.Int,
            [WindowY] = SettingKind.Int,
            [FrameLimit] = SettingKind.Int,
            [ShowFrameRate] = SettingKind.Int,
            [StopCue] = SettingKind.Int,
            [Captions] = SettingKind.Int,
            [ReducedMotion] = SettingKind.Int,
            [ExtraTime] = SettingKind.Int,
            [PartyExtraTime1] = SettingKind.Int,
            [PartyExtraTime2] = SettingKind.Int,
            [PartyExtraTime3] = SettingKind.Int,
            [PartyExtraTime4] = SettingKind.Int,
            [TextSize] = SettingKind.Int,
            [KeySit] = SettingKind.Int,
            [KeyPause] = SettingKind.Int,
            [KeyMute] = SettingKind.Int,
            [KeyFullScreen] = SettingKind.Int,
            [KeyScreenshot] = SettingKind.Int,
            [KeyJoin1] = SettingKind.Int,
            [KeyJoin2] = SettingKind.Int,
            [KeyJoin3] = SettingKind.Int,
            [KeyJoin4] = SettingKind.Int,
            [FixedResolution] = SettingKind.Int,
            [ComputerLevel] = SettingKind.Int,
            [Language] = SettingKind.String,
            [OnlineServer] = SettingKind.String,
        };
        foreach (var k in ComputerPlayerKeys)
        {
            s[k] = SettingKind.String;
        }
        foreach (var k in UnlockKeys)
        {
            s[k] = SettingKind.Int;
        }
        return s;
    }
}
