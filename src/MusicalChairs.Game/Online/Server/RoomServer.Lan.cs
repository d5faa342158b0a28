using System.Net;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Server;

/// <summary>
/// The answer to a network search: the open rooms (not started, not full), the fullest first. A search is answered
/// only when it is padded as the game pads it, at most a few times a second per address, so the server is no
/// use for bouncing traffic at someone else.
/// </summary>
public sealed partial class RoomServer
{
    public const int AnswersPerSecond = 5;
    private const int MaxAsking = 4096;

    private readonly Dictionary<string, FloodGuard> asking = new(StringComparer.Ordinal);
    private readonly List<LanRoom> open = new(LanRooms.MaxRooms);

    public void OnUnconnected(IPEndPoint from, ReadOnlySpan<byte> data)
    {
        double now = clock();
        string address = from.Address.ToString();
        if (LanQuery.Read(data) is not { } query)
        {
            Rejects.Reject(address, $"a stray datagram of {data.Length} bytes", now);
            return;
        }
        if (query.Version != OnlineProtocol.Version)
        {
            return;
        }
        if (!asking.TryGetValue(address, out var guard))
        {
            if (asking.Count >= MaxAsking)
            {
                asking.Clear();
            }
            asking[address] = guard = new FloodGuard(AnswersPerSecond);
        }
        if (!guard.Allow(now))
        {
            return;
        }
        open.Clear();
        foreach (var room in rooms.Values.Where(r => !r.IsLocked && !r.IsFull).OrderByDescending(r => r.Seats.Count).Take(LanRooms.MaxRooms))
        {
            open.Add(new LanRoom(room.Code, room.Place, room.Players, room.Seats.Count, room.HasPassword));
        }
        new LanRooms(transport.LocalPort, open).Write(Writer);
        transport.SendUnconnected(from, Writer.Written);
    }
}
