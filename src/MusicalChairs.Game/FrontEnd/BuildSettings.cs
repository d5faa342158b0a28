using System.Text;
using System.Text.Json;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// What differs between builds, read from <see cref="FileName"/> (shipped at <see cref="DefaultPath"/>):
/// <code>{ "publisherId": "…32 hex…", "storeAddress": "https://…", "developerPageAddress": "https://…", "advertCooldownSeconds": 180 }</code>
/// A missing or unreadable file gives <see cref="Defaults"/>; a missing or wrong value gives its default. Either way
/// the log says so. Values are not checked beyond their type and range here: the advert service and the browser
/// refuse what they cannot use.
/// </summary>
public sealed record BuildSettings(string PublisherId, string StoreAddress, string DeveloperPageAddress, float AdvertCooldownSeconds)
{
    public const string FileName = "build-settings.json";

    private const long MaxFileBytes = 64 * 1024;

    /// <summary>Where the build puts the file: the Files folder beside the game's assemblies.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Files", FileName);

    /// <summary>The values the game ships with.</summary>
    public static BuildSettings Defaults { get; } = new(
        "3f9a1c7e5b2d4086a1e9c3b75d2f8e41",
        "https://store.example.com/apps/musical-chairs",
        "https://store.example.com/developers/round-table-games",
        HouseAdvertService.DefaultCooldownSeconds);

    public static BuildSettings Load(string path, DiagnosticLog log)
    {
        string text;
        try
        {
            // Only a regular file is read, and never more than a settings file could need: a folder, FIFO or
            // device put in its place must not hang or exhaust the launch.
            var bytes = RegularFile.TryRead(path, MaxFileBytes, out string problem);
            if (bytes is null)
            {
                log.Warn($"build settings not read ({problem}); using the defaults");
                return Defaults;
            }
            text = Encoding.UTF8.GetString(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warn($"build settings not read ({ex.GetType().Name}: {ex.Message}); using the defaults");
            return Defaults;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"build settings in {Path.GetFileName(path)} are not a JSON object; using the defaults");
                return Defaults;
            }
            var root = doc.RootElement;
            var d = Defaults;
            return new BuildSettings(
                Text(root, "publisherId", d.PublisherId, log),
                Text(root, "storeAddress", d.StoreAddress, log),
                Text(root, "developerPageAddress", d.DeveloperPageAddress, log),
                Seconds(root, "advertCooldownSeconds", d.AdvertCooldownSeconds, log));
        }
        catch (JsonException ex)
        {
            log.Warn($"build settings in {Path.GetFileName(path)} are not valid JSON ({ex.Message}); using the defaults");
            return Defaults;
        }
        // Text the reader cannot turn into a string (half of a surrogate pair, "\ud800") costs the file, never the launch.
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or DecoderFallbackException)
        {
            log.Warn($"build settings in {Path.GetFileName(path)} hold text that is not valid Unicode ({ex.GetType().Name}); using the defaults");
            return Defaults;
        }
    }

    private static string Text(JsonElement root, string name, string fallback, DiagnosticLog log)
    {
        if (Find(root, name) is { ValueKind: JsonValueKind.String } v)
        {
            try
            {
                return v.GetString()!;
            }
            catch (InvalidOperationException)
            {
                log.Warn($"build setting '{name}' is not valid Unicode text; using the default");
                return fallback;
            }
        }
        log.Warn($"build setting '{name}' is missing or not text; using the default");
        return fallback;
    }

    private static float Seconds(JsonElement root, string name, float fallback, DiagnosticLog log)
    {
        if (Find(root, name) is { ValueKind: JsonValueKind.Number } v && v.TryGetSingle(out float s) && float.IsFinite(s) && s >= 0f)
        {
            return s;
        }
        log.Warn($"build setting '{name}' is missing or not a number of seconds; using the default");
        return fallback;
    }

    private static JsonElement? Find(JsonElement root, string name)
    {
        foreach (var p in root.EnumerateObject())
        {
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return p.Value;
            }
        }
        return null;
    }
}
