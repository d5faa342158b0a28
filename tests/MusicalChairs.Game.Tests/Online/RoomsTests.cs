/*
 * Checks the room records behind the online panel and the loading of the configuration that
 * supplies them. One test sets flags on a RoomInfos and reads them back through its methods.
 * Another loads the shipped configuration from the content folder, fills a panel in a scene and
 * compares the labels with the records. The last writes odd JSON to a temporary file and loads
 * that. Both loading tests log into a MemoryLogSink, so they can assert what was reported as well
 * as what was returned.
 */
using MusicalChairs.Content;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Online;
using MusicalChairs.Game.Tests.Presentation;

namespace MusicalChairs.Game.Tests.Online;

public class RoomsTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_room_answers_locked_and_full_from_its_own_record(bool locked, bool full)
    {
        var world = new SceneHarness(scene =>
        {
            var room = scene.CreateObject("Room").AddComponent<RoomInfos>();
            room.IsLocked = locked;
            room.IsFull = full;
        });
        var room = world.Runtime.FindComponent<RoomInfos>()!;

        Assert.Equal(locked, room.IsRoomLocked());
        Assert.Equal(full, room.IsRoomFull());
    }

    [Fact]
    public void The_online_panel_lists_the_shipped_rooms_as_records_that_promise_nothing()
    {
        var sink = new MemoryLogSink();
        var config = OnlineConfigFile.Load(Path.Combine(GameContent.ContentFolder, OnlineConfigFile.RelativePath), new DiagnosticLog(sink));
        // The shipped file must hold two to eight rooms and load with nothing but Info lines, so a
        // warning about it fails here.
        Assert.InRange(config.Rooms.Count, 2, 8);
        Assert.DoesNotContain(sink.Lines, l => l.Level != LogLevel.Info);

        var world = new SceneHarness(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            OnlinePanel.Fill(scene.CreateObject("Online Panel", canvas), config);
        });
        world.Frames(1);

        // Objects without a RoomInfos give null, which OfType drops; the order left must match the
        // configuration's.
        var rooms = world.Runtime.Scenes.Active!.Objects.Select(o => o.GetComponent<RoomInfos>()).OfType<RoomInfos>().ToList();
        Assert.Equal(config.Rooms.Select(r => r.Name), rooms.Select(r => r.Name));
        Assert.Contains(world.Runtime.Ui.Elements.OfType<TextLabel>(), l => l.Text == "Records only: no room can be joined");
        foreach (var room in rooms)
        {
            var fees = room.Owner.FindChild("Fees")!.GetComponent<TextLabel>()!.Text;
            // Numbers a player reads are written the language's way: 1,000 in English.
            Assert.StartsWith(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Entry {room.RoomFee:N0} · Match {room.MatchFee:N0} · Win {room.WinAmount:N0}"), fees, StringComparison.Ordinal);
            // With "marked" in the label, its last word is compared; without it, the empty string
            // is. Full wins over locked, so a room with both flags must end in "full".
            Assert.Equal(room.IsFull ? "full" : room.IsLocked ? "locked" : "", fees.Contains("marked", StringComparison.Ordinal) ? fees[(fees.LastIndexOf(' ') + 1)..] : "");
            Assert.DoesNotContain(room.Owner.Children, c => c.GetComponent<TextLabel>() is { Text: "Open" or "Coming soon" });
        }
    }

    /// <summary>
    /// The first row still yields its room beside a warning, malformed JSON yields none with a
    /// warning, and null rooms yield none silently.
    /// </summary>
    [Theory]
    [InlineData("{ \"rooms\": [ { \"name\": \"A\" } ], \"server\": { \"hostIP\": \"h\", \"password\": \"leak\" } }", 1, true)]
    [InlineData("{ not json", 0, true)]
    [InlineData("{ \"rooms\": null }", 0, false)]
    public void A_configuration_is_read_defensively(string json, int rooms, bool warns)
    {
        using var data = new TempDataFolder();
        string path = Path.Combine(data.Root, "rooms.json");
        File.WriteAllText(path, json);
        var sink = new MemoryLogSink();

        var config = OnlineConfigFile.Load(path, new DiagnosticLog(sink));

        Assert.Equal(rooms, config.Rooms.Count);
        Assert.Equal(warns, sink.Lines.Any(l => l.Level == LogLevel.Warning));
        // The first row's password value must not reach the log, whatever the warning says.
        Assert.DoesNotContain(sink.Messages, m => m.Contains("leak"));
    }
}
