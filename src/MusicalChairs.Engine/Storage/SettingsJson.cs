using System.Text;
using System.Text.Json;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// The settings file format: {"format":1,"ints":{"key":1},"strings":{"key":"text"}}.
/// Parsing is strict: anything of another shape or type is refused as a whole.
/// </summary>
public static class SettingsJson
{
    public const int Format = 1;

    /// <summary>Files larger than this are not settings files.</summary>
    public const int MaxBytes = 1 << 20;

    public static byte[] Serialize(SettingsSnapshot snapshot)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("ints");
            foreach (var kv in snapshot.Ints.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(kv.Key, kv.Value);
            }
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var kv in snapshot.Strings.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                w.WriteString(kv.Key, kv.Value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Parses a settings file, or returns null with the reason.</summary>
    public static SettingsSnapshot? TryParse(ReadOnlySpan<byte> bytes, IReadOnlyDictionary<string, SettingKind>? schema, out string reason)
    {
        reason = "";
        if (bytes.Length == 0)
        {
            reason = "empty file";
            return null;
        }
        if (bytes.Length > MaxBytes)
        {
            reason = $"file of {bytes.Length} bytes is too large";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "not a JSON object";
                return null;
            }
            if (!root.TryGetProperty("format", out var fmt) || fmt.ValueKind != JsonValueKind.Number || !fmt.TryGetInt32(out int f) || f != Format)
            {
                reason = "missing or unknown format number";
                return null;
            }
            var snap = new SettingsSnapshot();
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object)
                {
                    reason = "\"ints\" is not an object";
                    return null;
                }
                foreach (var p in ints.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    {
                        reason = $"\"{Printable(p.Name)}\" is not a 32-bit integer";
                        return null;
                    }
                    if (schema is not null && schema.TryGetValue(p.Name, out var kind) && kind != SettingKind.Int)
                    {
                        reason = $"\"{Printable(p.Name)}\" should be text";
                        return null;
                    }
                    snap.Ints[p.Name] = v;
                }
            }
            if (root.TryGetProperty("strings", out var strings))
            {
                if (strings.ValueKind != JsonValueKind.Object)
                {
                    reason = "\"strings\" is not an object";
                    return null;
                }
                foreach (var p in strings.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String)
                    {
                        reason = $"\"{Printable(p.Name)}\" is not text";
                        return null;
                    }
                    if (schema is not null && schema.TryGetValue(p.Name, out var kind) && kind != SettingKind.String)
                    {
                        reason = $"\"{Printable(p.Name)}\" should be an integer";
                        return null;
                    }
                    if (snap.Ints.ContainsKey(p.Name))
                    {
                        reason = $"\"{Printable(p.Name)}\" is stored twice";
                        return null;
                    }
                    snap.Strings[p.Name] = p.Value.GetString()!;
                }
            }
            return snap;
        }
        catch (JsonException ex)
        {
            reason = "not valid JSON: " + ex.Message;
            return null;
        }
        // Reading text also throws InvalidOperationException for an escaped half of a surrogate pair ("\ud800").
        catch (Exception ex) when (ex is DecoderFallbackException or InvalidOperationException or ArgumentException)
        {
            reason = "not valid Unicode text";
            return null;
        }
    }

    private static string Printable(string key)
    {
        var sb = new StringBuilder(Math.Min(key.Length, 40));
        foreach (char c in key)
        {
            if (sb.Length >= 40)
            {
                sb.Append('…');
                break;
            }
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return sb.ToString();
    }
}
