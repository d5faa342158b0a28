using System.Net;
using LiteNetLib.Layers;

namespace MusicalChairs.Game.Online.Transport;

/// <summary>
/// Loses a share of the raw datagrams both ways, beneath the library's resends, as a poor link does (the
/// library's own simulator is left out of its release builds). A lost datagram is cut to nothing.
/// </summary>
internal sealed class LossyLayer(int lossPercent) : PacketLayerBase(0)
{
    private readonly Random random = new();
    private readonly Lock gate = new();

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (Lose())
        {
            length = 0;
        }
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        if (Lose())
        {
            length = 0;
        }
    }

    private bool Lose()
    {
        lock (gate)
        {
            return random.Next(100) < lossPercent;
        }
    }
}
