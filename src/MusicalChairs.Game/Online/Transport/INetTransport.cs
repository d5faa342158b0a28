namespace MusicalChairs.Game.Online.Transport;

/// <summary>
/// What the online match needs of a network: peers that connect, datagrams on a reliable-ordered or an
/// unreliable channel, and peers that go. Nothing above this folder sees a socket, so a test can put any
/// transport underneath.
/// </summary>
public interface INetTransport : IDisposable
{
    /// <summary>The port this end listens or sends from.</summary>
    int LocalPort { get; }

    /// <summary>Delivers what arrived since the last call, on the caller's thread.</summary>
    void Poll(ITransportListener listener);

    void Send(int peer, ReadOnlySpan<byte> data, bool reliable);

    /// <summary>Sends a datagram outside any connection (the answer to a network search).</summary>
    void SendUnconnected(System.Net.IPEndPoint to, ReadOnlySpan<byte> data);

    /// <summary>Ends a peer's connection, handing it <paramref name="farewell"/> (a message saying why); reported on a later poll.</summary>
    void Disconnect(int peer, ReadOnlySpan<byte> farewell);
}

public interface ITransportListener
{
    /// <summary>A peer connected from <paramref name="address"/> (the IP alone, what limits are counted by).</summary>
    void OnConnected(int peer, string address);

    void OnData(int peer, ReadOnlySpan<byte> data);

    /// <summary>A datagram from outside any connection: a network search asking which rooms are open.</summary>
    void OnUnconnected(System.Net.IPEndPoint from, ReadOnlySpan<byte> data);

    /// <summary>The peer went: <paramref name="reason"/> in the transport's words, and the farewell it sent, if any.</summary>
    void OnDisconnected(int peer, string reason, ReadOnlySpan<byte> farewell);
}
