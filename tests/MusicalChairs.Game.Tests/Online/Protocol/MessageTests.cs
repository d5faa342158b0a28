/*
 * Covers the wire format from both sides. Messages are written with a WireWriter and read back
 * through a WireReader, which must end with nothing left over. Hand-made datagrams that break one
 * rule each must leave the reader with a problem instead. Both paths treat the first byte as the
 * message kind and give the reader only the rest, as the Read methods expect. Room codes, which
 * travel in the join message, are tested last.
 */
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Tests.Online.Protocol;

public class MessageTests
{
    /// <summary>
    /// One writer serves message after message, so this relies on Written holding just the latest,
    /// with its kind in front. The bytes are copied, which keeps the reader independent of later
    /// writes.
    /// </summary>
    private static WireReader Body(WireWriter w, out MessageKind kind)
    {
        var bytes = w.Written.ToArray();
        kind = (MessageKind)bytes[0];
        return new WireReader(bytes.AsSpan(1).ToArray());
    }

    [Fact]
    public void Every_message_reads_back_what_was_written()
    {
        var w = new WireWriter();
        new Hello(OnlineProtocol.Version, "Åsa", 4, 40).Write(w);
        var r = Body(w, out var kind);
        Assert.Equal((MessageKind.Hello, new Hello(OnlineProtocol.Version, "Åsa", 4, 40)), (kind, Hello.Read(ref r)));
        // Done after each read proves that the reader took exactly as many bytes as the writer put
        // in.
        Assert.True(r.Done());

        new JoinRoom("KXZPA", "pässword", 77).Write(w);
        r = Body(w, out _);
        Assert.Equal(new JoinRoom("KXZPA", "pässword", 77), JoinRoom.Read(ref r));
        Assert.True(r.Done());

        new Tap(3, -40).Write(w);
        r = Body(w, out _);
        Assert.Equal(new Tap(3, -40), Tap.Read(ref r));
        Assert.True(r.Done());

        var start = new RoundStart(2, 3, 1, 123.5, [new("Ada", true), new("Kofi", false)], [(1.5f, -2f)]);
        start.Write(w);
        r = Body(w, out _);
        var back = RoundStart.Read(ref r);
        Assert.True(r.Done());
        // Compared piece by piece: xUnit compares the two lists by their elements, whereas
        // equality of the whole message could come down to list references.
        Assert.Equal((start.Round, start.YourFigure, start.StopAt), (back.Round, back.YourFigure, back.StopAt));
        Assert.Equal(start.Figures, back.Figures);
        Assert.Equal(start.Chairs, back.Chairs);

        var poses = new FigurePose[OnlineProtocol.MaxPlayers];
        poses[1] = new FigurePose { X = 2, Z = -3, Yaw = 1, HasChair = true };
        // Only the first three poses of the full-size array are sent, so the count read back must
        // be 3. The mask 0b101 has bits 0 and 2 set and must return unchanged.
        Snapshot.Write(w, 4, 9.25, poses.AsSpan(0, 3), 0b101);
        r = Body(w, out _);
        var read = new FigurePose[OnlineProtocol.MaxPlayers];
        int n = Snapshot.Read(ref r, read, out int round, out double time, out int taken);
        Assert.True(r.Done());
        Assert.Equal((3, 4, 9.25, 0b101), (n, round, time, taken));
        Assert.Equal(poses[1], read[1]);
    }

    /// <summary>
    /// Each row is a name, shown when the check fails, and a whole datagram including its kind
    /// byte.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "hello cut short", [0x01, 0x00] },
        { "hello character out of range", [0x01, 0x00, 0x03, 0x41, 0x64, 0x61, 9, 1] },
        { "hello name with a control character", [0x01, 0x00, 0x02, 0x41, 0x1B, 1, 1] },
        { "hello name not UTF-8", [0x01, 0x00, 0x02, 0xC3, 0x28, 1, 1] },
        { "hello with bytes left over", [0x01, 0x00, 0x01, 0x41, 1, 1, 0xFF] },
        { "create for eleven players", [0x02, 11, 1, 0] },
        { "create in place zero", [0x02, 4, 0, 0] },
        { "join with a code of look-alike letters", [0x03, 5, (byte)'A', (byte)'B', (byte)'O', (byte)'I', (byte)'Z', 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { "join with a six-letter code", [0x03, 6, 65, 65, 65, 65, 65, 65, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { "ping at a time that is not a number", [0x05, 0, 0, 0, 0, 0, 0, 0xF8, 0x7F] },
        { "tap in round zero", [0x06, 0, 0, 10, 0] },
        { "tap claiming a reaction past the longest", [0x06, 1, 0, 0xFF, 0x7F] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_client_message_is_refused_with_the_field_that_failed(string why, byte[] datagram)
    {
        var r = new WireReader(datagram.AsSpan(1).ToArray());
        // The values read are discarded, because a bad field does not throw: the reader remembers
        // it, and Done and Problem report it afterwards.
        switch ((MessageKind)datagram[0])
        {
            case MessageKind.Hello:
                _ = Hello.Read(ref r);
                break;
            case MessageKind.CreateRoom:
                _ = CreateRoom.Read(ref r);
                break;
            case MessageKind.JoinRoom:
                _ = JoinRoom.Read(ref r);
                break;
            case MessageKind.Ping:
                _ = Ping.Read(ref r);
                break;
            case MessageKind.Tap:
                _ = Tap.Read(ref r);
                break;
        }
        Assert.False(r.Done(), why);
        Assert.NotEqual("", r.Problem);
    }

    [Fact]
    public void Room_codes_are_five_letters_with_no_look_alikes_and_never_one_already_taken()
    {
        var taken = new HashSet<string>();
        for (int i = 0; i < 500; i++)
        {
            // The set doubles as the test for a taken code, so each new code is checked against
            // those before it.
            string code = RoomCode.New(taken.Contains);
            Assert.True(RoomCode.IsWellFormed(code), code);
            // Tested apart from IsWellFormed, so the rule does not rest on that method alone.
            Assert.DoesNotContain('O', code);
            Assert.DoesNotContain('I', code);
            Assert.True(taken.Add(code));
        }
        // Codes typed in lower case or with spaces around them come out in the form the server
        // hands out.
        Assert.Equal("KXZPA", RoomCode.Normalise(" kxzpa "));
    }
}
