/*
 * Plays the start of a match through two online panels on one loopback server: the host creates a
 * room, the guest joins by its code, and the host presses Start. Each runtime's OnlineMatchHandOff
 * gets a callback that records the StartedRoom it receives, which stands in for the scene that
 * would play the match. The checks then cover the content of that room and who holds its
 * connection: the panel's lobby must have dropped the client, so that going back from the panel
 * leaves it open.
 */
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Lobby;
using MusicalChairs.Game.Tests.FrontEnd;
using static MusicalChairs.Game.Tests.Online.Loopback.OnlinePanelTests;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>The host's Start and the hand-over of the started room to whatever plays the match.</summary>
[Collection(LoopbackCollection.Name)]
public class OnlineStartTests
{
    private static string Code(MenuHarness h) => h.Runtime.Ui.Find<TextLabel>("Online Room Code")?.Text ?? "";

    [Fact]
    public void Only_the_host_sees_Start_and_pressing_it_hands_both_players_the_started_room_with_its_live_connection()
    {
        using var world = new LoopbackWorld();
        var host = Panel(world.Port, "Ada");
        var guest = Panel(world.Port, "Bo");
        var handed = new Dictionary<MenuHarness, StartedRoom>();
        foreach (var h in new[] { host, guest })
        {
            // Set before Start is pressed, since the callback is how the room arrives. Keying by
            // harness makes a count of 2 mean both players, not one player served twice.
            OnlineMatchHandOff.Of(h.Runtime).Play = room => handed[h] = room;
        }

        host.Click("Online Host Button");
        Until(world, () => Code(host).Length == 5, "the host saw no code", host, guest);
        guest.Type("Online Code Field", Code(host));
        guest.Click("Online Join Button");
        Until(world, () => world.Server!.Rooms.Single().Seats.Count == 2 && Code(guest).Length == 5, "the guest did not get in", host, guest);
        // Wait for the guest's room part to be built; otherwise the missing Start button below
        // would prove nothing.
        Until(world, () => guest.Runtime.Ui.Find<TextLabel>("Online People Heading") is not null, "the guest's room part is not shown", host, guest);

        Assert.Null(guest.Runtime.Ui.Find<Button>("Online Start Button"));
        Assert.True(host.Control<Button>("Online Start Button").Interactable);
        string code = Code(host);

        host.Click("Online Start Button");
        Assert.False(host.Control<Button>("Online Start Button").Interactable);
        Assert.Equal("Starting the match…", Status(host));
        Until(world, () => handed.Count == 2, "the started room was not handed over to both", host, guest);

        foreach (var (h, room) in handed)
        {
            Assert.Equal(code, room.Room.Code);
            Assert.Equal(h == host, room.Room.IsHost);
            Assert.Equal(["Ada", "Bo"], room.People.People.Select(p => p.Name).Order());
            Assert.Equal(ClientState.InRoom, room.Client.State);
            Assert.NotNull(room.Client.Round);
            // The panel has let go: leaving its scene must not close the match's connection.
            Assert.Null(h.Runtime.FindComponent<Content.Online.OnlinePanelView>()!.Lobby!.Client);
            Assert.Same(room, OnlineMatchHandOff.Of(h.Runtime).Last);
        }
        host.Click("Online Back Button");
        guest.Click("Online Back Button");
        // About 100 ms of traffic, enough for a close sent by the panels to show on either side.
        // The panels no longer hold these clients, so the test polls them itself.
        for (int i = 0; i < 20; i++)
        {
            world.Pump();
            foreach (var room in handed.Values)
            {
                room.Client.Poll();
            }
            Thread.Sleep(5);
        }
        Assert.All(handed.Values, room => Assert.Equal(ClientState.InRoom, room.Client.State));
        Assert.All(world.Server!.Rooms.Single().Seats, s => Assert.True(s.IsConnected));
        // Whoever receives a started room owns its client, which here is the test.
        foreach (var room in handed.Values)
        {
            room.Client.Dispose();
        }
    }
}
