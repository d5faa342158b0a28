using static MusicalChairs.Game.Online.Protocol.OnlineProtocol;

namespace MusicalChairs.Game.Online.Protocol;

/// <summary>Where one figure stands at a moment of the server's clock, and whether it has a chair.</summary>
public struct FigurePose
{
    public float X;
    public float Z;
    public float Yaw;
    public bool HasChair;
}

/// <summary>
/// The figures' places about twenty times a second, on the unreliable channel (a lost one is simply
/// skipped: the next comes 50 ms later). Written from and read into arrays the caller keeps.
/// </summary>
public static class Snapshot
{
    public static void Write(WireWriter w, int round, double serverTime, ReadOnlySpan<FigurePose> poses, int chairsTaken)
    {
        w.Begin(MessageKind.Snapshot).U16(round).F64(serverTime).U16(chairsTaken).U8(poses.Length);
        foreach (ref readonly var p in poses)
        {
            w.F32(p.X).F32(p.Z).F32(p.Yaw).Bool(p.HasChair);
        }
    }

    /// <summary>Reads into <paramref name="poses"/> (at least <see cref="OnlineProtocol.MaxPlayers"/> long); returns the figure count.</summary>
    public static int Read(ref WireReader r, Span<FigurePose> poses, out int round, out double serverTime, out int chairsTaken)
    {
        round = r.U16("round", 1);
        serverTime = r.F64("server time", 0, MaxClock);
        chairsTaken = r.U16("chairs taken");
        int n = r.U8("figures", MinPlayers, MaxPlayers);
        for (int i = 0; i < n && r.Ok; i++)
        {
            poses[i].X = r.F32("x", -MaxCoordinate, MaxCoordinate);
            poses[i].Z = r.F32("z", -MaxCoordinate, MaxCoordinate);
            poses[i].Yaw = r.F32("yaw", -10f, 10f);
            poses[i].HasChair = r.Bool("has chair");
        }
        return r.Ok ? n : 0;
    }
}

/// <summary>The music stopped on the server at this moment of its clock.</summary>
public readonly record struct Stop(int Round, double ServerTime)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.Stop).U16(Round).F64(ServerTime);

    public static Stop Read(ref WireReader r) => new(r.U16("round", 1), r.F64("server time", 0, MaxClock));
}

/// <summary>What a tap did, as in single play (a chair claimed, nothing in reach, …), or that it was refused.</summary>
public readonly record struct TapResult(int Round, TapVerdict Verdict)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.TapResult).U16(Round).U8((byte)Verdict);

    public static TapResult Read(ref WireReader r) => new(r.U16("round", 1), (TapVerdict)r.U8("verdict", 0, (int)TapVerdict.HasChairAlready));
}

public enum TapVerdict : byte
{
    Claimed = 0,
    Missed = 1,
    TooEarly = 2,
    Refused = 3,

    /// <summary>The player already has a chair: a tap never takes a second one.</summary>
    HasChairAlready = 4,
}

/// <summary>A round is settled: the people who went out in it, whether a computer player did, whether the match is over.</summary>
public readonly record struct RoundResult(int Round, IReadOnlyList<string> PeopleOut, bool ComputerOut, bool MatchOver)
{
    public void Write(WireWriter w)
    {
        w.Begin(MessageKind.RoundResult).U16(Round).U8(PeopleOut.Count);
        foreach (var name in PeopleOut)
        {
            w.Text(name, MaxNameChars);
        }
        w.Bool(ComputerOut).Bool(MatchOver);
    }

    public static RoundResult Read(ref WireReader r)
    {
        int round = r.U16("round", 1);
        int n = r.U8("people out", 0, MaxPlayers);
        var names = new List<string>(n);
        for (int i = 0; i < n && r.Ok; i++)
        {
            names.Add(r.Text("name", MaxNameChars));
        }
        return new(round, names, r.Bool("computer out"), r.Bool("match over"));
    }
}

/// <summary>The match's end: rounds played, the winning person ("" when a computer player won), the people ranked.</summary>
public readonly record struct MatchOver(int Match, int Rounds, string Winner, IReadOnlyList<string> Ranking)
{
    public void Write(WireWriter w)
    {
        w.Begin(MessageKind.MatchOver).U16(Match).U16(Rounds).Text(Winner, MaxNameChars).U8(Ranking.Count);
        foreach (var name in Ranking)
        {
            w.Text(name, MaxNameChars);
        }
    }

    public static MatchOver Read(ref WireReader r)
    {
        int match = r.U16("match");
        int rounds = r.U16("rounds");
        string winner = r.Text("winner", MaxNameChars);
        int n = r.U8("ranking", 0, MaxPlayers);
        var names = new List<string>(n);
        for (int i = 0; i < n && r.Ok; i++)
        {
            names.Add(r.Text("name", MaxNameChars));
        }
        return new(match, rounds, winner, names);
    }
}

/// <summary>A person left the room; during a match a computer player takes their seat.</summary>
public readonly record struct PersonLeft(string Name, bool Replaced)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.PersonLeft).Text(Name, MaxNameChars).Bool(Replaced);

    public static PersonLeft Read(ref WireReader r) => new(r.Text("name", MaxNameChars), r.Bool("replaced"));
}
