using System.Globalization;
using System.Net;

namespace MusicalChairs.CommandLine;

/// <summary>An address and port as typed after --serve ([ADDRESS:]PORT) or --online (ADDRESS:PORT).</summary>
public readonly record struct OnlineAddress(string Host, int Port)
{
    /// <summary>Reads the text; a missing host gives <paramref name="defaultHost"/> (null: a host is required).</summary>
    public static OnlineAddress? Parse(string text, string? defaultHost)
    {
        text = text.Trim();
        int colon = text.LastIndexOf(':');
        string host = colon >= 0 ? text[..colon].Trim('[', ']') : defaultHost ?? "";
        string port = colon >= 0 ? text[(colon + 1)..] : text;
        if (host.Length == 0 || host.Length > 253 || !int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p > 65535)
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
        return new OnlineAddress(host, p);
    }

    public IPAddress? Ip => IPAddress.TryParse(Host, out var ip) ? ip : null;

    public override string ToString() => Host + ":" + Port.ToString(CultureInfo.InvariantCulture);
}
