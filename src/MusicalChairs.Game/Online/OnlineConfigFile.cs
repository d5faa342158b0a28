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
            return config is null ? OnlineConfig.Empty : config with { Rooms = config.Rooms ?? [] };
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"online: room configuration '{path}' could not be read: {ex.Message}");
            return OnlineConfig.Empty;
        }
    }

    private static bool MentionsPassword(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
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
