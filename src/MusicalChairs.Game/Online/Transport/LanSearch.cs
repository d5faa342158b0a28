using System.Net;
using LiteNetLib;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Transport;

/// <summary>
/// Finds the rooms open on this network: asks every server on the game's port and gathers their answers. Only a
/// player's own launch broadcasts; with <see cref="LanScope.LoopbackOnly"/> (headless, autoplay, tests, CI) it asks
/// 127.0.0.1 alone, so no datagram leaves the machine.
/// </summary>
public sealed class LanSearch : IDisposable
{
    private readonly EventBasedNetListener events = new();
    private readonly NetManager manager;
    private readonly WireWriter writer = new();
    private readonly Dictionary<string, (LanRoom Room, IPEndPoint Server)> found = new(StringComparer.Ordinal);

    public LanSearch(LanScope scope, int port = OnlineProtocol.LanPort)
    {
        Scope = scope;
        Port = port;
        manager = new NetManager(events)
        {
            UnconnectedMessagesEnabled = true,
            BroadcastReceiveEnabled = false,
            IPv6Enabled = false,
        };
        events.NetworkReceiveUnconnectedEvent += (from, reader, type) =>
        {
            try
            {
                if (LanRooms.Read(reader.GetRemainingBytesSpan()) is { } answer)
                {
                    var server = new IPEndPoint(from.Address, answer.Port);
                    foreach (var room in answer.Rooms)
                    {
                        found[room.Code] = (room, server);
                    }
                }
            }
            finally
            {
                reader.Recycle();
            }
        };
        manager.Start();
    }

    public LanScope Scope { get; }

    public int Port { get; }

    /// <summary>Every room heard of since the last <see cref="Ask"/>, with the server that holds it.</summary>
    public IReadOnlyCollection<(LanRoom Room, IPEndPoint Server)> Found => found.Values;

    /// <summary>Asks again (the list starts afresh): a broadcast on a player's launch, 127.0.0.1 otherwise.</summary>
    public void Ask()
    {
        found.Clear();
        new LanQuery(OnlineProtocol.Version).Write(writer);
        if (Scope == LanScope.Network)
        {
            manager.SendBroadcast(writer.Written.ToArray(), Port);
        }
        else
        {
            manager.SendUnconnectedMessage(writer.Written, new IPEndPoint(IPAddress.Loopback, Port));
        }
    }

    public void Poll() => manager.PollEvents();

    public void Dispose() => manager.Stop();
}

/// <summary>Where a network search may ask.</summary>
public enum LanScope
{
    /// <summary>127.0.0.1 alone: under --headless, --autoplay, tests and CI.</summary>
    LoopbackOnly,

    /// <summary>A broadcast to the local network: a player's own launch only.</summary>
    Network,
}

public static class LanScopes
{
    /// <summary>The scope of a launch: only a player's normal one may broadcast.</summary>
    public static LanScope For(bool headless, bool autoplay, Func<string, string?> environment) =>
        headless || autoplay || !string.IsNullOrEmpty(environment("CI")) ? LanScope.LoopbackOnly : LanScope.Network;
}
