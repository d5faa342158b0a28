/*
 * Drives real clients against a loopback server and checks which refusal each failed join gets.
 * Welcomed connects a client and waits until the server has accepted its hello, the state from
 * which a room can be made or joined. Join then turns the event-driven answer into a return value
 * by pumping the world until a refusal or a room turns up. One test walks a single room through
 * its stages, so its steps depend on their order; the other uses up the allowance of wrong codes.
 */
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Server;

namespace MusicalChairs.Game.Tests.Online.Loopback;

[Collection(LoopbackCollection.Name)]
public class RoomRefusalTests
{
    private static OnlineClient Welcomed(LoopbackWorld world, string name)
    {
        var client = world.Connect(name);
        Assert.True(world.PumpUntil(() => client.State == ClientState.Welcomed, 10), name + " was not welcomed");
        return client;
    }

    /// <summary>Asks to join and waits for the answer: null when let in, else the refusal.</summary>
    private static RoomRefusal? Join(LoopbackWorld world, OnlineClient client, string code, string password)
    {
        // Call this only for a client that is not in a room: a Room already set would end the wait
        // at once and read as being let in. The handler is removed afterwards because the same
        // client asks several times.
        RoomRefusal? refused = null;
        void OnRefused(RoomRefusal r) => refused = r;
        client.RoomRefused += OnRefused;
        client.JoinRoom(code, password);
        Assert.True(world.PumpUntil(() => refused is not null || client.Room is not null, 10), "no answer to a join");
        client.RoomRefused -= OnRefused;
        return refused;
    }

    [Fact]
    public void A_wrong_password_a_full_room_a_started_match_and_an_unknown_code_each_get_their_own_refusal()
    {
        using var world = new LoopbackWorld();
        var host = Welcomed(world, "Ada");
        // Two places only, so Ada and Bo fill the room and Cy finds it full.
        host.CreateRoom(2, 3, "tea for two");
        Assert.True(world.PumpUntil(() => host.Room is not null, 10));
        string code = host.Room!.Value.Code;
        Assert.True(host.Room.Value.IsHost && host.Room.Value.HasPassword);

        var guest = Welcomed(world, "Bo");
        Assert.Equal(RoomRefusal.WrongPassword, Join(world, guest, code, "tea for one"));
        Assert.Null(Join(world, guest, code, "tea for two"));
        var late = Welcomed(world, "Cy");
        // Cy gives the right password, which leaves the lack of a place as the reason to be
        // refused.
        Assert.Equal(RoomRefusal.Full, Join(world, late, code, "tea for two"));
        Assert.Equal(RoomRefusal.NoSuchRoom, Join(world, late, code == "ZZZZZ" ? "YYYYY" : "ZZZZZ", ""));

        host.StartMatch();
        var room = world.Server!.Rooms.Single();
        // The lock has to be seen before Bo leaves, or Cy's next join could meet a room that is
        // merely open again.
        Assert.True(world.PumpUntil(() => room.IsLocked, 10));
        guest.Leave();
        // Counts connected seats rather than seats, so it does not matter whether Bo's entry stays
        // in the list.
        Assert.True(world.PumpUntil(() => room.Seats.Count(s => s.IsConnected) == 1, 10));
        // A seat is free again, but the match has started.
        Assert.Equal(RoomRefusal.Started, Join(world, late, code, "tea for two"));

        // The player reads the text, not the enum, so two refusals sharing a sentence would be
        // indistinguishable.
        var texts = new[] { RoomRefusal.WrongPassword, RoomRefusal.Full, RoomRefusal.Started, RoomRefusal.NoSuchRoom }.Select(RoomRefusalText.Of).ToList();
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }

    [Fact]
    public void More_than_twenty_wrong_codes_in_a_minute_block_the_address_even_for_the_right_code()
    {
        using var world = new LoopbackWorld();
        var host = Welcomed(world, "Ada");
        host.CreateRoom(4, 1, "");
        Assert.True(world.PumpUntil(() => host.Room is not null, 10));
        var guesser = Welcomed(world, "Eve");
        var answers = new List<RoomRefusal?>();
        // The bound is inclusive: it makes MaxWrong + 1 attempts, the first MaxWrong answered as
        // unknown codes and the last one as one guess too many.
        for (int i = 0; i <= CodeGuessGuard.MaxWrong; i++)
        {
            string guess = "AAAA" + RoomCode.Letters[i];
            answers.Add(guess == host.Room!.Value.Code ? RoomRefusal.NoSuchRoom : Join(world, guesser, guess, ""));
        }

        Assert.All(answers.Take(CodeGuessGuard.MaxWrong), a => Assert.Equal(RoomRefusal.NoSuchRoom, a));
        Assert.Equal(RoomRefusal.TooManyGuesses, answers[^1]);
        // The room exists and needs no password, so only the block can explain this refusal.
        Assert.Equal(RoomRefusal.TooManyGuesses, Join(world, guesser, host.Room!.Value.Code, ""));
        Assert.Contains(world.ServerLog.Messages, m => m.Contains("wrong room codes", StringComparison.Ordinal));
    }
}
