using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Play;

/// <summary>
/// A lost connection: the round goes on showing what it last knew under a banner while a new connection asks for
/// the seat back with the token given at join, once a second, for as long as the server keeps a seat. Back in the
/// seat, the round carries on; told the seat is gone (or out of time), the banner says so in a sentence and offers
/// the way home.
/// </summary>
public sealed partial class OnlineMatchHost
{
    /// <summary>How long the seat is tried again: as long as the server keeps it.</summary>
    public double ReconnectWindow = Server.OnlineRoom.ReconnectWindow;

    public double RetryEvery = 1;

    /// <summary>The connection is gone and is being tried again.</summary>
    public bool IsReconnecting => !double.IsNaN(lostAt) && GaveUp is null;

    /// <summary>When the connection went (raw seconds), NaN while it holds.</summary>
    public double LostAt => lostAt;

    /// <summary>Why the seat could not be had back, for the banner (the key of a sentence); null while there is hope.</summary>
    public string? GaveUp { get; private set; }

    /// <summary>Times the seat came back on a new connection.</summary>
    public int Resumes { get; private set; }

    public const string LostGoneKey = "online.lost.gone";
    public const string LostTimeKey = "online.lost.time";

    private double lostAt = double.NaN;
    private double retryAt = double.NaN;

    private void OnLost(string reason)
    {
        if (double.IsNaN(lostAt))
        {
            lostAt = Clock.UnscaledTime;
            Log.Warn($"online: {reason}; trying the seat again");
        }
        retryAt = Clock.UnscaledTime + (Resumes == 0 && Clock.UnscaledTime - lostAt < RetryEvery ? 0 : RetryEvery);
    }

    private void OnResumed(RoomJoined room)
    {
        Resumes++;
        Log.Info($"online: back in room {room.Code} after {Clock.UnscaledTime - lostAt:0.0} s");
        ResetReconnect();
    }

    private void OnRefused(RoomRefusal refusal)
    {
        if (double.IsNaN(lostAt) || Client is not { } c)
        {
            return;
        }
        // The server has not yet noticed the old connection went: the seat still looks taken, so try again shortly.
        if (refusal == RoomRefusal.AlreadyInRoom)
        {
            c.Close();
            retryAt = Clock.UnscaledTime + RetryEvery;
            return;
        }
        GiveUp(c, LostGoneKey, "the server did not keep the seat: " + RoomRefusalText.Of(refusal));
    }

    private void Reconnect(OnlineClient c)
    {
        if (double.IsNaN(lostAt) || GaveUp is not null)
        {
            return;
        }
        double now = Clock.UnscaledTime;
        if (now - lostAt > ReconnectWindow)
        {
            GiveUp(c, LostTimeKey, "no way back to the server in time");
            return;
        }
        if (c.State == ClientState.Gone && now >= retryAt)
        {
            retryAt = now + RetryEvery;
            if (!c.Resume())
            {
                GiveUp(c, LostGoneKey, "the seat cannot be asked for again");
            }
        }
    }

    private void GiveUp(OnlineClient c, string key, string why)
    {
        GaveUp = key;
        Log.Warn($"online: {why}; the way home is offered");
        if (c.State != ClientState.Gone)
        {
            c.Close();
        }
    }

    private void ResetReconnect()
    {
        lostAt = double.NaN;
        retryAt = double.NaN;
        GaveUp = null;
    }
}
