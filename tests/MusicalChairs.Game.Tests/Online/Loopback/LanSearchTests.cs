/*
 * Checks which launches may search the network for rooms, and that a loopback search follows a
 * room's state on a real server. The search is not part of the world's pump, so each wait polls it
 * by hand after an Ask.
 */
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Tests.Online.Loopback;

[Collection(LoopbackCollection.Name)]
public class LanSearchTests
{
    [Theory]
    [InlineData(false, false, null, LanScope.Network)]
    [InlineData(true, false, null, LanScope.LoopbackOnly)]
    [InlineData(false, true, null, LanScope.LoopbackOnly)]
    [InlineData(false, false, "true", LanScope.LoopbackOnly)]
    public void Only_a_players_own_launch_broadcasts(bool headless, bool autoplay, string? ci, LanScope scope)
    {
        // The lookup answers only for "CI", so a rule that read any other variable would get null
        // here.
        Assert.Equal(scope, LanScopes.For(headless, autoplay, name => name == "CI" ? ci : null));
    }

    [Fact]
    public void A_room_open_on_loopback_appears_in_the_search_and_a_started_one_does_not()
    {
        using var world = new LoopbackWorld();
        var host = world.Connect("Ada");
        Assert.True(world.PumpUntil(() => host.State == ClientState.Welcomed, 10));
        host.CreateRoom(3, 2, "hush");
        Assert.True(world.PumpUntil(() => host.Room is not null, 10));
        using var search = new LanSearch(LanScope.LoopbackOnly, world.Port);

        search.Ask();
        Assert.True(world.PumpUntil(() =>
        {
            search.Poll();
            return search.Found.Count > 0;
        }, 10), "the search heard nothing");

        var (room, server) = search.Found.Single();
        // The room was made as 3 players at place 2, so the entry reads place 2, 3 seats, 1 person
        // in, password set.
        Assert.Equal(new LanRoom(host.Room!.Value.Code, 2, 3, 1, true), room);
        Assert.Equal(("127.0.0.1", world.Port), (server.Address.ToString(), server.Port));

        host.StartMatch();
        Assert.True(world.PumpUntil(() => world.Server!.Rooms.Single().IsLocked, 10));
        search.Ask();
        // The condition is never true, so this pumps for the whole second; an empty list straight
        // after Ask could just mean that no answer had come yet.
        world.PumpUntil(() =>
        {
            search.Poll();
            return false;
        }, 1.0);
        Assert.Empty(search.Found);
    }
}
