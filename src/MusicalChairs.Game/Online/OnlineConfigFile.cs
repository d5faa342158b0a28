using System.Text.Json;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.Online;

/// <summary>
/// Reads the online configuration (a small JSON file shipped with the game). A missing, oversized or broken
/// file gives an empty configuration and a log line. A password written into the file is ignored.
/// </summary>
public static class OnlineConfigFile
{
    public const string RelativePath = "Online/rooms.json";
    public const long MaxBytes = 64 * 1024;

    public static OnlineConfig Load(string path, DiagnosticLog log)
    {
        try
        {
            if (FileKindProbe.Of(path) == FileKind.Missing)
            {
                log.Warn($"online: no room configuration at '{path}'");
                return OnlineConfig.Empty;
            }
            byte[]? bytes = RegularFile.TryRead(path, MaxBytes, out string problem);
            if (bytes is null)
            {
                log.Warn($"online: room configuration '{path}' ignored: {problem}");
                return OnlineConfig.Empty;
            }
            string json = new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
            using (var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            {
                if (MentionsPassword(doc.RootElement))
                {
                    log.Warn("online: the room configuration holds a password; it is ignored (the password is read at run time only)");
                }
            }
            var config = JsonSerializer.Deserialize(json, OnlineConfigJson.Default.OnlineConfig);
            return config is null ? OnlineConfig.Empty : Usable(config, path, log);
        }
        // A file edited into a shape the reader cannot map (a lone half of a surrogate pair, a number for a list)
        // costs the online rooms, never the menu.
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            log.Warn($"online: room configuration '{path}' could not be read: {ex.Message}");
            return OnlineConfig.Empty;
        }
    }

    /// <summary>A room or server the file leaves without its name (null, or missing) is dropped, with one line for the lot.</summary>
    private static OnlineConfig Usable(OnlineConfig config, string path, DiagnosticLog log)
    {
        var rooms = (config.Rooms ?? []).Where(r => r is { Name: not null }).ToList();
        var server = config.Server is { HostIP: not null, ZoneName: not null, UserName: not null } ? config.Server : null;
        int dropped = (config.Rooms?.Count ?? 0) - rooms.Count;
        if (dropped > 0 || (config.Server is not null && server is null))
        {
            log.Warn($"online: room configuration '{path}' has {dropped} room(s) without a name{(server is null && config.Server is not null ? " and a server without its address" : "")}; those are left out");
        }
        return new OnlineConfig(server, rooms);
    }

    private static bool MentionsPassword(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    // Matches property names, not values, at whatever depth: "serverPassword"
                    // counts, {"name": "password"} does not.
                    if (p.Name.Contains("password", StringComparison.OrdinalIgnoreCase) || MentionsPassword(p.Value))
                    {
                        return true;
                    }
                }
                return false;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    if (MentionsPassword(item))
                    {
                        return true;
                    }
                }
                return false;
            default:
                return false;
        }
    }
}
