namespace MusicalChairs.Game.Online.Transport;

/// <summary>
/// A worse link for tests and the bot client: a round trip added (half on the way out, half on the way in,
/// so both directions wait alike) and a share of datagrams lost.
/// </summary>
public readonly record struct LinkSimulation(int RoundTripMs, int LossPercent)
{
    public static LinkSimulation None => new(0, 0);

    public bool IsActive => RoundTripMs > 0 || LossPercent > 0;
}
