/*
 * Decides whether the online flags fit together and returns the first problem as text, or null.
 * After two flags that are tested on their own, Check splits into the server case, which returns
 * early, and the client case, whose room, latency and loss values are checked last.
 */
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.CommandLine;

/// <summary>The online flags: which go together, and what their values may be.</summary>
public static class OnlineChecks
{
    public const int MaxLatencyMs = 2000;
    public const int MaxLossPercent = 50;

    public static string? Check(HostOptions o)
    {
        // NaN would slip past both comparisons, hence the IsFinite test.
        if (o.MusicSeconds is float m && (o.Serve is null || !float.IsFinite(m) || m < 6 || m > 60))
        {
            return "--music-seconds needs --serve and a number of seconds from 6 to 60";
        }
        // OnlineAddress accepts port 0, but a client cannot connect to it, so the pattern asks for
        // more.
        if (o.Server is { } chosen && (OnlineAddress.Parse(chosen, null) is not { Port: > 0 } || o.Serve is not null || o.Headless))
        {
            return $"--server expects ADDRESS:PORT of a room server, for the game's window, got '{chosen}'";
        }
        if (o.Serve is { } serve)
        {
            if (OnlineAddress.Parse(serve, "0.0.0.0") is not { } address || address.Ip is null)
            {
                return $"--serve expects [ADDRESS:]PORT with a numeric address, got '{serve}'";
            }
            if (o.Online is not null || o.Autoplay || o.Matches is not null || o.Scene is not null || o.Frames is not null)
            {
                return "--serve runs the room server alone (drop the game's other flags)";
            }
            return null;
        }
        if (o.Online is { } online)
        {
            if (OnlineAddress.Parse(online, null) is not { Port: > 0 })
            {
                return $"--online expects ADDRESS:PORT, got '{online}'";
            }
            if (!o.Headless || !o.Autoplay)
            {
                return "--online needs --headless and --autoplay (the bot client)";
            }
        }
        else if (o.Room is not null || o.Latency is not null || o.Loss is not null)
        {
            return "--room, --latency and --loss need --online";
        }
        // Past the branch above, a room code implies --online. The normalised form is only tested;
        // the options keep the code as typed.
        if (o.Room is { } code && !RoomCode.IsWellFormed(RoomCode.Normalise(code)))
        {
            return $"--room expects a code of {RoomCode.Length} letters (no I or O), got '{code}'";
        }
        if (o.Latency is < 0 or > MaxLatencyMs)
        {
            return $"--latency must be 0 to {MaxLatencyMs} ms";
        }
        if (o.Loss is < 0 or > MaxLossPercent)
        {
            return $"--loss must be 0 to {MaxLossPercent} percent";
        }
        if (o.Humans is not null && o.Online is not null)
        {
            return "--humans is for a party on one machine, not with --online";
        }
        return null;
    }
}
