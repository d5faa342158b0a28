namespace MusicalChairs.Engine.Services;

/// <summary>Which addresses the game hands to the system: absolute http or https, with a host and no user information.</summary>
public static class WebAddress
{
    /// <summary>The address in canonical form, or null with the reason it was refused.</summary>
    public static Uri? Parse(string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(address))
        {
            reason = "it is empty";
            return null;
        }
        // An opener given "-x" could read it as an option; spaces and control characters have no place in a URL.
        if (address[0] == '-')
        {
            reason = "it starts with '-'";
            return null;
        }
        foreach (char c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "it holds spaces or control characters";
                return null;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute address";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme '{uri.Scheme}' is not http or https";
            return null;
        }
        if (uri.UserInfo.Length > 0 || HasUserPart(address))
        {
            reason = "it carries user information";
            return null;
        }
        if (uri.Host.Length == 0)
        {
            reason = "it has no host";
            return null;
        }
        return uri;
    }

    /// <summary>
    /// Whether the address would open a real page: one <see cref="Parse"/> accepts, on a host outside the names kept
    /// for examples and tests (example.com, .org and .net, and the .example, .test, .invalid and .localhost domains).
    /// </summary>
    public static bool IsReal(string? address)
    {
        if (Parse(address, out _) is not { } uri)
        {
            return false;
        }
        string host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        foreach (string reserved in ReservedHosts)
        {
            if (host == reserved || host.EndsWith("." + reserved, StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }

    private static readonly string[] ReservedHosts =
        ["example.com", "example.org", "example.net", "example", "test", "invalid", "localhost"];

    // "http://user@host/" — the part before the first '/', '?' or '#' after "//" holds the '@'.
    private static bool HasUserPart(string address)
    {
        int start = address.IndexOf("//", StringComparison.Ordinal);
        if (start < 0)
        {
            return false;
        }
        start += 2;
        int end = address.IndexOfAny(['/', '?', '#', '\\'], start);
        var authority = end < 0 ? address.AsSpan(start) : address.AsSpan(start, end - start);
        return authority.Contains('@');
    }
}
