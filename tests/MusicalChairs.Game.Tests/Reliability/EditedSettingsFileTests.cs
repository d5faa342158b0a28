using System.Text;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// A settings file edited by hand into something the game never writes: the game still opens its menu, either
/// with the file's values or with the last good copy (one warning, the file kept aside), and never crashes.
/// </summary>
public sealed class EditedSettingsFileTests
{
    private const string Backup = """{"format":1,"ints":{"PlayerPoints":300,"PlayerCountry":7},"strings":{"PlayerName":"Ada"}}""";

    public static TheoryData<string, byte[]> EditedFiles() => new()
    {
        { "escaped half of a surrogate pair", Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerName":"a\ud800b"}}""") },
        { "escaped low half alone", Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerName":"\udc00"}}""") },
        { "half a pair in a key", Utf8("""{"format":1,"ints":{"PlayerPoints":900,"\ud800":1},"strings":{}}""") },
        { "escaped controls", Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerName":"\u0000\u0007\n"}}""") },
        { "byte order mark", [0xEF, 0xBB, 0xBF, .. Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{}}""")] },
        { "UTF-16 text", Encoding.Unicode.GetBytes("""{"format":1,"ints":{"PlayerPoints":900},"strings":{}}""") },
        { "overlong UTF-8", [.. Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerName":" """), 0xC0, 0xAF, .. Utf8("\"}}")] },
        { "a country as text", Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerCountry":"7"}}""") },
        { "a name as a number", Utf8("""{"format":1,"ints":{"PlayerPoints":900,"PlayerName":5},"strings":{}}""") },
        { "a balance beyond 32 bits", Utf8("""{"format":1,"ints":{"PlayerPoints":2147483648},"strings":{}}""") },
        { "a balance with a fraction", Utf8("""{"format":1,"ints":{"PlayerPoints":9.5},"strings":{}}""") },
        { "a name of 2 MB", Utf8("{\"format\":1,\"ints\":{\"PlayerPoints\":900},\"strings\":{\"PlayerName\":\"" + new string('x', 2 << 20) + "\"}}") },
        { "deep nesting", Utf8("{\"format\":1,\"ints\":{\"PlayerPoints\":900},\"x\":" + new string('[', 5000) + new string(']', 5000) + "}") },
    };

    [Theory]
    [MemberData(nameof(EditedFiles), DisableDiscoveryEnumeration = true)]
    public void The_menu_opens_with_the_files_values_or_the_last_good_copy_and_one_warning(string kind, byte[] file)
    {
        using var world = new GameWorld(dataFolder: data =>
        {
            File.WriteAllText(Path.Combine(data, "settings.json.bak"), Backup);
            File.WriteAllBytes(Path.Combine(data, "settings.json"), file);
        });
        world.Boot(SceneNames.MainMenu);
        world.Step(3);

        int points = world.Settings.GetInt(GameKeys.PlayerPoints);
        var asides = Directory.GetFiles(world.Folders.Data, "settings.json.damaged-*");
        if (points == 300)
        {
            var warning = Assert.Single(world.Log.Lines, l => l.Level != LogLevel.Info);
            Assert.Contains("settings file unreadable", warning.Message);
            Assert.Single(asides);
            Assert.Equal(file, File.ReadAllBytes(asides[0]));
            Assert.Equal("Ada", world.Settings.GetString(GameKeys.PlayerName));
        }
        else
        {
            Assert.True(points == 900, $"{kind}: balance {points}");
            Assert.Empty(asides);
            Assert.DoesNotContain(world.Log.Lines, l => l.Level != LogLevel.Info);
        }
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Control<TextLabel>("Coin Balance").Text);
        world.Click("Single Player Button");

        var (store, log) = world.Relaunch();
        Assert.Empty(log.Lines);
        Assert.Equal(points, store.GetInt(GameKeys.PlayerPoints));
    }

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
}
