/*
 * Writes damaged JSON into a temporary folder, loads it with OnlineConfigFile or BuildSettings,
 * and checks both the values that come back and the lines left in an in-memory log. The cases of a
 * theory come from a static table whose last column is the expectation: a room count, or the key
 * whose value is lost. For the rooms, the loaded config also fills a real panel in a small scene,
 * so the damage is followed as far as the menu. xUnit creates a new instance per case, so no two
 * cases share a folder.
 */
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Online;
using MusicalChairs.Game.Tests.Presentation;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// The files shipped beside the game that a player may edit (the online rooms, the build settings), damaged in
/// shapes the reader does not expect: the damage costs that file's own feature with one log line, never the
/// menu or the launch.
/// </summary>
public sealed class ShippedFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mc-shipped-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, string, int> Rooms() => new()
    {
        { "a null room", """{"rooms":[null]}""", 0 },
        { "a null room among good ones", """{"rooms":[{"name":"A"},null,{"name":"B"}]}""", 2 },
        { "a room without a name", """{"rooms":[{"roomFee":5},{"name":"B"}]}""", 1 },
        { "a room as a number", """{"rooms":[1]}""", 0 },
        { "rooms as text", """{"rooms":"many"}""", 0 },
        { "a fee as text", """{"rooms":[{"name":"A","roomFee":"ten"}]}""", 0 },
        { "half a surrogate pair in a name", """{"rooms":[{"name":"\ud800"}]}""", 0 },
        { "a server without its address", """{"server":{"port":1},"rooms":[{"name":"A"}]}""", 1 },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_damaged_rooms_file_costs_the_rooms_never_the_menu(string kind, string json, int rooms)
    {
        string path = Path.Combine(dir, "rooms.json");
        File.WriteAllText(path, json);
        var sink = new MemoryLogSink();

        var config = OnlineConfigFile.Load(path, new DiagnosticLog(sink));

        Assert.True(rooms == config.Rooms.Count, $"{kind}: {config.Rooms.Count} rooms");
        // One complaint per file, also where the room survives and only the server entry is
        // damaged.
        Assert.Single(sink.Lines, l => l.Level != LogLevel.Info);
        var world = new SceneHarness(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            OnlinePanel.Fill(scene.CreateObject("Online Panel", canvas), config);
        });
        // Frames have to run so that the components on the panel get to work on the config; an
        // exception only there would be missed by checking the loader alone.
        world.Frames(2);
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
        // Counted from the scene's objects, so a room that loads but gets no entry on the panel
        // fails here.
        Assert.Equal(rooms, world.Runtime.Scenes.Active!.Objects.Count(o => o.GetComponent<RoomInfos>() is not null));
    }

    public static TheoryData<string, string, string> BuildFiles() => new()
    {
        { "half a pair in the publisher", """{"publisherId":"\ud800","storeAddress":"https://store.example.com/a"}""", "publisherId" },
        { "half a pair in the store", """{"publisherId":"publisher-of-this-build","storeAddress":"x\udc00"}""", "storeAddress" },
        { "half a pair in a key", """{"\ud800":"x","publisherId":"publisher-of-this-build"}""", "" },
    };

    [Theory]
    [MemberData(nameof(BuildFiles))]
    public void Damaged_build_settings_cost_their_values_never_the_launch(string kind, string json, string damaged)
    {
        string path = Path.Combine(dir, BuildSettings.FileName);
        File.WriteAllText(path, json);
        var sink = new MemoryLogSink();

        var build = BuildSettings.Load(path, new DiagnosticLog(sink));

        // Assert.Single returns the matching line, which must then name the damaged key.
        var unicode = Assert.Single(sink.Lines, l => l.Message.Contains("not valid Unicode"));
        Assert.Contains(damaged, unicode.Message);
        var d = BuildSettings.Defaults;
        // Written as implications: a check bites only in the case it belongs to. A damaged value
        // falls back to its own default, while a damaged key brings back the defaults as a whole.
        Assert.True(damaged != "storeAddress" || build.StoreAddress == d.StoreAddress, kind);
        Assert.True(damaged != "publisherId" || build.PublisherId == d.PublisherId, kind);
        Assert.True(damaged != "" || build == d, kind);
        // Damage to the store address must leave the intact publisher beside it as the file gave
        // it.
        if (damaged == "storeAddress")
        {
            Assert.Equal("publisher-of-this-build", build.PublisherId);
        }
    }
}
