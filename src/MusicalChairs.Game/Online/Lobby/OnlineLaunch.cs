using MusicalChairs.Engine;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Online.Lobby;

/// <summary>
/// What this launch knows of online play: where the network search may ask (127.0.0.1 alone unless the host
/// says this is a player's own launch), the --server address if one was given, and the room server started
/// inside the game for play on this network, kept for the whole launch.
/// </summary>
public sealed class OnlineLaunch
{
    public LanScope Scope { get; set; } = LanScope.LoopbackOnly;

    /// <summary>The --server address of this launch; it wins over the stored one and is never stored.</summary>
    public string? ServerOverride { get; set; }

    /// <summary>The room server started inside the game, once a player first needs it.</summary>
    public IDisposable? InGameServer { get; set; }

    public static OnlineLaunch Of(Runtime runtime) => LaunchMemory.Of(runtime).Get<OnlineLaunch>();

    /// <summary>
    /// The server a player's panel talks to: --server, else the stored choice, else null (the in-game server).
    /// </summary>
    public static (string Host, int Port)? ChosenServer(Runtime runtime, out bool badAddress)
    {
        string text = Of(runtime).ServerOverride ?? runtime.Settings.GetString(GameKeys.OnlineServer);
        badAddress = false;
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (ParseAddress(text) is { } address)
        {
            return address;
        }
        badAddress = true;
        return null;
    }

    /// <summary>Reads HOST:PORT (a port alone means this machine); null when it is not one.</summary>
    public static (string Host, int Port)? ParseAddress(string text)
    {
        text = text.Trim();
        int colon = text.LastIndexOf(':');
        string host = colon >= 0 ? text[..colon].Trim('[', ']') : "127.0.0.1";
        string port = colon >= 0 ? text[(colon + 1)..] : text;
        if (host.Length == 0 || host.Length > 253
            || !int.TryParse(port, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int p) || p is < 1 or > 65535)
        {
            return null;
        }
        foreach (char c in host)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or ':'))
            {
                return null;
            }
        }
        return (host, p);
    }

    /// <summary>The in-game server's port: the network's own, which the search asks.</summary>
    public const int InGamePort = OnlineProtocol.LanPort;
}
