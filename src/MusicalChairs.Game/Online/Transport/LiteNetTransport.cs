using System.Diagnostics;
using System.Net;
using LiteNetLib;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Transport;

/// <summary>
/// The transport over LiteNetLib's UDP: channel 0 reliable-ordered, unreliable datagrams beside it. A server
/// listens on an address and port; a client connects to one and sees the server as peer 0. A client may be
/// given a poorer link (<see cref="LinkSimulation"/>): its messages wait half the round trip each way here, and
/// <see cref="LossyLayer"/> loses datagrams beneath the library's resends.
/// </summary>
public sealed class LiteNetTransport : INetTransport
{
    private readonly EventBasedNetListener events = new();
    private readonly NetManager manager;
    private readonly Dictionary<int, NetPeer> peers = [];
    private readonly Queue<(long Due, int Peer, byte[] Data, bool Reliable)> delayed = new();
    private readonly Queue<(long Due, int Peer, byte[] Data)> arriving = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly LinkSimulation link;
    private readonly bool isClient;
    private readonly int maxPeers;
    private ITransportListener? listener;

    private LiteNetTransport(LinkSimulation link, bool isClient, int maxPeers, int timeoutMs)
    {
        this.link = link;
        this.isClient = isClient;
        this.maxPeers = maxPeers;
        manager = new NetManager(events, link.LossPercent > 0 ? new LossyLayer(link.LossPercent) : null)
        {
            AutoRecycle = false,
            IPv6Enabled = false,
            // Only a server hears a network search (sent to it, or broadcast by a player's own launch).
            UnconnectedMessagesEnabled = !isClient,
            BroadcastReceiveEnabled = !isClient,
            PingInterval = 250,
            DisconnectTimeout = timeoutMs,
            UpdateTime = 5,
            ChannelsCount = 1,
            EnableStatistics = true,
        };
        events.ConnectionRequestEvent += OnRequest;
        events.PeerConnectedEvent += peer =>
        {
            peers[peer.Id] = peer;
            listener?.OnConnected(isClient ? 0 : peer.Id, peer.Address.ToString());
        };
        events.PeerDisconnectedEvent += (peer, info) =>
        {
            peers.Remove(peer.Id);
            ReadOnlySpan<byte> farewell = info.AdditionalData is { } data ? data.GetRemainingBytesSpan() : default;
            listener?.OnDisconnected(isClient ? 0 : peer.Id, info.Reason.ToString(), farewell);
        };
        events.NetworkReceiveUnconnectedEvent += (from, reader, type) =>
        {
            try
            {
                listener?.OnUnconnected(from, reader.GetRemainingBytesSpan());
            }
            finally
            {
                reader.Recycle();
            }
        };
        events.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            try
            {
                int from = isClient ? 0 : peer.Id;
                if (link.RoundTripMs > 0)
                {
                    arriving.Enqueue((clock.ElapsedMilliseconds + link.RoundTripMs / 2, from, reader.GetRemainingBytesSpan().ToArray()));
                }
                else
                {
                    listener?.OnData(from, reader.GetRemainingBytesSpan());
                }
            }
            finally
            {
                reader.Recycle();
            }
        };
    }

    /// <summary>Listens on <paramref name="address"/>:<paramref name="port"/> (0 picks a free port).</summary>
    public static LiteNetTransport Listen(IPAddress address, int port, int maxPeers, int timeoutMs = 1500)
    {
        var t = new LiteNetTransport(LinkSimulation.None, false, maxPeers, timeoutMs);
        if (!t.manager.Start(address, IPAddress.IPv6Any, port))
        {
            t.Dispose();
            throw new IOException($"cannot listen on udp {address}:{port}");
        }
        return t;
    }

    public static LiteNetTransport Connect(string host, int port, LinkSimulation link, int timeoutMs = 3000)
    {
        var t = new LiteNetTransport(link, true, 1, timeoutMs);
        t.manager.Start();
        t.manager.Connect(host, port, OnlineProtocol.ConnectionKey);
        return t;
    }

    public int LocalPort => manager.LocalPort;

    /// <summary>Bytes on the wire, the library's headers and resends included.</summary>
    public long BytesReceived => manager.Statistics.BytesReceived;

    public long BytesSent => manager.Statistics.BytesSent;

    public void Poll(ITransportListener to)
    {
        listener = to;
        while (delayed.Count > 0 && delayed.Peek().Due <= clock.ElapsedMilliseconds)
        {
            var (_, peer, data, reliable) = delayed.Dequeue();
            SendNow(peer, data, reliable);
        }
        manager.PollEvents();
        // A slower link: what arrived waits half the round trip (what leaves waited the other half above).
        while (arriving.Count > 0 && arriving.Peek().Due <= clock.ElapsedMilliseconds)
        {
            var (_, peer, data) = arriving.Dequeue();
            to.OnData(peer, data);
        }
    }

    public void Send(int peer, ReadOnlySpan<byte> data, bool reliable)
    {
        if (link.RoundTripMs > 0)
        {
            delayed.Enqueue((clock.ElapsedMilliseconds + link.RoundTripMs / 2, peer, data.ToArray(), reliable));
            return;
        }
        SendNow(peer, data, reliable);
    }

    private void SendNow(int peer, ReadOnlySpan<byte> data, bool reliable)
    {
        var target = isClient ? manager.FirstPeer : peers.GetValueOrDefault(peer);
        target?.Send(data, 0, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    public void SendUnconnected(IPEndPoint to, ReadOnlySpan<byte> data) => manager.SendUnconnectedMessage(data, to);

    public void Disconnect(int peer, ReadOnlySpan<byte> farewell)
    {
        var target = isClient ? manager.FirstPeer : peers.GetValueOrDefault(peer);
        if (target is not null)
        {
            manager.DisconnectPeer(target, farewell.ToArray());
        }
    }

    private void OnRequest(ConnectionRequest request)
    {
        if (isClient || manager.ConnectedPeersCount >= maxPeers)
        {
            request.Reject();
            return;
        }
        request.AcceptIfKey(OnlineProtocol.ConnectionKey);
    }

    /// <summary>Stops without a word to the other end, as a killed process or a pulled cable does.</summary>
    public void Vanish() => manager.Stop(false);

    public void Dispose() => manager.Stop(true);
}
