/*
 * Sends the room server malformed, excessive and wrong-version traffic over real loopback sockets
 * and checks how it answers, counts and logs it. The fuzz test drives bare transports, since a
 * proper client would only send well-formed messages, and then has a bot play a match on the same
 * server. The other two tests watch the reason a client is given when it is dropped. The test
 * thread moves the world forward itself, so nothing should be expected of the server without
 * pumping in between.
 */
using System.Net;
using System.Net.Sockets;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not compete with the other
/// loopback tests for time.
/// </summary>
[Collection(LoopbackCollection.Name)]
public class HostileTrafficTests
{
    /// <summary>Every client message kind with a field out of its range, and kinds that do not exist.</summary>
    private static readonly byte[][] OutOfRange =
    [
        [1, 1, 0, 200, 65, 0, 0],
        [1, 1, 0, 1, 65, 5, 0],
        [1, 1, 0, 1, 65, 0, 41],
        [2, 1, 1, 0],
        [2, 11, 1, 0],
        [2, 4, 9, 0],
        [2, 4, 1, 40],
        [3, 5, 48, 49, 50, 51, 52, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        [3, 4, 65, 65, 65, 65, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        [4, 1],
        [5, 0, 0, 0, 0, 0, 0, 0xF0, 0xFF],
        [5, 0, 0, 0, 0, 0, 0, 0xF0, 0x7F],
        [6, 0, 0, 1, 0],
        [6, 1, 0, 0xF0, 0xD8],
        [6, 1, 0],
        [7, 7],
        [8, 0, 0, 0, 0, 0, 0, 0xF0, 0xFF],
        [0],
        [9],
        [64, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        [77, 0, 0],
        [255],
    ];

    [Fact]
    public void Ten_thousand_random_truncated_and_out_of_range_datagrams_leave_the_server_up_counted_and_a_match_still_plays()
    {
        using var world = new LoopbackWorld();
        var random = new Random(2027);
        var valid = new WireWriter();
        var fuzzers = new List<LiteNetTransport>();
        var sink = new NullListener();
        for (int i = 0; i < 25; i++)
        {
            fuzzers.Add(LiteNetTransport.Connect("127.0.0.1", world.Port, LinkSimulation.None));
        }
        try
        {
            // The fuzz starts only when all 25 are connected, so that none of it is lost to an
            // unfinished connection.
            Assert.True(world.PumpUntil(() => world.Server!.PeerCount == fuzzers.Count, 10), "the fuzzers did not connect");
            // Half of them say a proper hello first, so what follows is read past the hello check.
            for (int i = 0; i < fuzzers.Count; i += 2)
            {
                new Hello(OnlineProtocol.Version, "Fuzz" + i, 0, 0).Write(valid);
                // The one writer is shared by all messages, so its bytes must be sent or copied
                // before the next write.
                fuzzers[i].Send(0, valid.Written, true);
            }
            int sent = 0;
            const int total = 10_000;
            // Under 200 a second per connection, so the flood limit does not cut the fuzz short.
            while (sent < total)
            {
                foreach (var f in fuzzers)
                {
                    // The kind of datagram follows the running number modulo 4. As 25 leaves a
                    // remainder of 1, each connection goes through all four kinds. The last
                    // argument is random, so both ways of sending are used.
                    f.Send(0, Datagram(random, valid, sent++), random.Next(2) == 0);
                    // The fuzzers need polling too; whatever the server answers is thrown away.
                    f.Poll(sink);
                }
                world.Pump();
                Thread.Sleep(8);
            }
            // These 1000 packets of 1 to 299 bytes come from a plain socket, so they reach the
            // port without any transport connection behind them.
            using (var udp = new UdpClient(AddressFamily.InterNetwork))
            {
                var target = new IPEndPoint(IPAddress.Loopback, world.Port);
                for (int i = 0; i < 1000; i++)
                {
                    var junk = new byte[random.Next(1, 300)];
                    random.NextBytes(junk);
                    udp.Send(junk, target);
                }
            }
            // The condition is never true, so this pumps for the full 1.5 seconds, letting the
            // server read what is still waiting and write its log. The result is ignored on
            // purpose.
            world.PumpUntil(() => false, 1.5);
        }
        finally
        {
            foreach (var f in fuzzers)
            {
                f.Dispose();
            }
        }

        var server = world.Server!;
        // The range is wide because the number varies: some datagrams are well formed and some may
        // be lost on the way.
        Assert.InRange(server.Rejects.Count, 5000, 20_000);
        var lines = world.ServerLog.Messages.Where(m => m.StartsWith("online: refused a datagram", StringComparison.Ordinal)).ToList();
        // Thousands of refusals may give no more than 30 lines, so a flood of bad data cannot
        // flood the log.
        Assert.InRange(lines.Count, 1, 30);
        // The last summary must carry the final count. The spaces around the number keep 512 from
        // matching inside 9512.
        Assert.Contains($" {server.Rejects.Count} ", world.ServerLog.Messages.Last(m => m.Contains("refused in all", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Equal(0, world.ServerLog.Lines.Count(l => l.Level == Engine.Diagnostics.LogLevel.Error));

        // The fuzz guessed far more than twenty codes from this address, so it may join nothing for a minute.
        Assert.Contains(world.ServerLog.Messages, m => m.Contains("joins from it are refused for a minute", StringComparison.Ordinal));
        // Making a room is still open to it: a new client plays a whole match against a computer player.
        var host = world.Bot("Ada", new OnlineBotPlan { Players = 2, Place = 4, Seed = 8, WaitForPeople = 1 });
        Assert.True(world.PumpUntil(() => host.Bot.IsDone, 90), "no match after the fuzz: " + host.Text);
        Assert.False(host.Bot.Failed, host.Text);
        Assert.Contains("1 matches: ", host.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_peer_sending_over_two_hundred_datagrams_a_second_is_dropped_and_told_why()
    {
        using var world = new LoopbackWorld();
        var flooder = world.Connect("Flood");
        Assert.True(world.PumpUntil(() => flooder.State == ClientState.Welcomed, 10));
        string? lost = null;
        flooder.Lost += reason => lost = reason;
        // 400 turns of two calls are made without pumping in between, so they arrive as one burst
        // far above the limit.
        for (int i = 0; i < 400; i++)
        {
            flooder.Tap();
            flooder.JoinRoom("AAAAA", "");
        }
        Assert.True(world.PumpUntil(() => lost is not null, 10), "the flood went on");
        Assert.Contains("more than 200 datagrams a second", lost, StringComparison.Ordinal);
        Assert.Contains(world.ServerLog.Messages, m => m.StartsWith("online: dropped 127.0.0.1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_peer_of_another_version_is_told_so_in_one_line_and_refused()
    {
        using var world = new LoopbackWorld();
        // Built by hand so that its hello can carry a version one higher than the server's.
        var old = new Game.Online.Client.OnlineClient(LiteNetTransport.Connect("127.0.0.1", world.Port, LinkSimulation.None),
            new Hello(OnlineProtocol.Version + 1, "Old", 0, 0), () => world.Now);
        string? lost = null;
        old.Lost += reason => lost = reason;
        // This client was not made by the world, so the condition polls it on every pass;
        // otherwise the refusal would never be read.
        Assert.True(world.PumpUntil(() =>
        {
            old.Poll();
            return lost is not null;
        }, 10), "the other version was not refused");
        old.Dispose();
        Assert.Equal($"the server refused: this server speaks version {OnlineProtocol.Version} of the online game, the client version {OnlineProtocol.Version + 1}", lost);
    }

    /// <summary>
    /// Makes the datagram for running number n: 0 random bytes, 1 a cut message, 2 an entry of the
    /// table, 3 a tap. Results taken from the writer are copied, because the next call writes over
    /// it.
    /// </summary>
    private static byte[] Datagram(Random random, WireWriter valid, int n)
    {
        switch (n % 4)
        {
            case 0:
                // The upper bound is exclusive, so the length is 0 to 199 and an empty datagram
                // can occur.
                var bytes = new byte[random.Next(0, 200)];
                random.NextBytes(bytes);
                // A hello of another version is answered by dropping the peer (its own test below): keep the fuzzers on.
                if (bytes.Length > 0 && bytes[0] == (byte)MessageKind.Hello)
                {
                    bytes[0] = 0;
                }
                return bytes;
            case 1:
                // A proper message cut short.
                new RoundStart(1, 1, 0, 5, [new("A", true), new("B", false)], [(0, 0)]).Write(valid);
                var whole = valid.Written.ToArray();
                // The first byte is the message kind; replacing it with 2 to 8 makes the server
                // read this body as various other messages.
                whole[0] = (byte)random.Next(2, 9);
                // Keeps at least one byte and always drops at least the last one.
                return whole[..random.Next(1, whole.Length)];
            case 2:
                return OutOfRange[random.Next(OutOfRange.Length)];
            default:
                // The reaction time can reach almost twice the allowed maximum, so a well-formed
                // tap may still carry a value too large.
                new Tap(random.Next(0, 4), random.Next(OnlineProtocol.MinReactionMs * 2, OnlineProtocol.MaxReactionMs * 2)).Write(valid);
                return valid.Written.ToArray();
        }
    }

    /// <summary>
    /// Polling a transport requires a listener; this one ignores every event, since only the
    /// server's side is examined.
    /// </summary>
    private sealed class NullListener : ITransportListener
    {
        public void OnConnected(int peer, string address)
        {
        }

        public void OnData(int peer, ReadOnlySpan<byte> data)
        {
        }

        public void OnDisconnected(int peer, string reason, ReadOnlySpan<byte> farewell)
        {
        }

        public void OnUnconnected(IPEndPoint from, ReadOnlySpan<byte> data)
        {
        }
    }
}
