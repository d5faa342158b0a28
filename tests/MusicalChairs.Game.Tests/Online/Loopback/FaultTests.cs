using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>
/// What happens when a side goes away. The server drops a silent client after 1.5 s and a client gives up on a
/// silent server after 3 s; the bounds asserted here are wider, so a loaded machine cannot fail them.
/// </summary>
[Collection(LoopbackCollection.Name)]
public class FaultTests
{
    [Fact]
    public void A_vanished_person_is_played_by_a_computer_at_once_the_others_play_on_and_a_token_gives_the_seat_back()
    {
        using var world = new LoopbackWorld();
        var host = world.Bot("Ada", new OnlineBotPlan { Players = 3, Place = 1, Seed = 3 });
        Assert.True(world.PumpUntil(() => host.Bot.Code.Length > 0, 10));
        var guest = world.Bot("Bo", new OnlineBotPlan { Code = host.Bot.Code, Seed = 4 });
        var third = world.Bot("Cy", new OnlineBotPlan { Code = host.Bot.Code, Seed = 5 });
        Assert.True(world.PumpUntil(() => guest.Client.Round is not null && third.Client.Round is not null, 40), "the match did not start");
        var left = new List<(PersonLeft Message, double At)>();
        host.Client.PersonWent += m => left.Add((m, world.Now));
        var seat = world.Server!.Rooms.Single().Seats.Single(s => s.Name == "Cy");
        ulong token = third.Client.Room!.Value.Token;

        double vanished = world.Now;
        world.Vanish(third.Client);
        Assert.True(world.PumpUntil(() => left.Count > 0, 10), "nobody was told");
        Assert.Equal(new PersonLeft("Cy", true), left[0].Message);
        Assert.InRange(left[0].At - vanished, 0, 4);
        Assert.False(seat.IsConnected);

        // Back within the reconnect window, with the token given at the join: the same seat, still in the match.
        var back = world.Connect("Cy");
        Assert.True(world.PumpUntil(() => back.State == ClientState.Welcomed, 10));
        back.JoinRoom(host.Bot.Code, "", token);
        Assert.True(world.PumpUntil(() => back.Room is not null, 10), "the seat was not given back");
        Assert.True(seat.IsConnected && !seat.IsReplaced);
        Assert.Equal("Cy", back.MyName);
        // A token once used cannot be used again by someone else while its person is there.
        var thief = world.Connect("Mallory");
        RoomRefusal? refused = null;
        thief.RoomRefused += r => refused = r;
        Assert.True(world.PumpUntil(() => thief.State == ClientState.Welcomed, 10));
        thief.JoinRoom(host.Bot.Code, "", token);
        Assert.True(world.PumpUntil(() => refused is not null, 10));
        Assert.Equal(RoomRefusal.AlreadyInRoom, refused);

        Assert.True(world.PumpUntil(() => host.Bot.IsDone && guest.Bot.IsDone, 150), "the others did not finish: " + host.Text);
        Assert.False(host.Bot.Failed, host.Text);
        Assert.False(guest.Bot.Failed, guest.Text);
    }

    [Fact]
    public void A_client_whose_server_vanishes_says_so_and_a_server_restarted_on_the_port_takes_rooms_at_once()
    {
        using var world = new LoopbackWorld();
        var client = world.Connect("Ada");
        Assert.True(world.PumpUntil(() => client.State == ClientState.Welcomed, 10));
        client.CreateRoom(3, 2, "");
        Assert.True(world.PumpUntil(() => client.Room is not null, 10));
        string? lost = null;
        client.Lost += reason => lost = reason;

        double vanished = world.Now;
        world.KillServer();
        Assert.True(world.PumpUntil(() => lost is not null, 10), "the client never noticed");
        Assert.InRange(world.Now - vanished, 0, 5.5);
        Assert.Equal(ClientState.Gone, client.State);
        Assert.Contains("lost", lost, StringComparison.Ordinal);

        world.RestartServer();
        var next = world.Connect("Bo");
        Assert.True(world.PumpUntil(() => next.State == ClientState.Welcomed, 10), "the restarted server did not answer");
        next.CreateRoom(2, 1, "");
        Assert.True(world.PumpUntil(() => next.Room is not null, 10), "the restarted server made no room");
    }
}
