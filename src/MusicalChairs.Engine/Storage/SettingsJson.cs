using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// The settings file format: {"format":1,"ints":{"key":1},"strings":{"key":"text"}}.
/// Parsing is strict: a file of another shape is refused as a whole, a damaged value costs its key only.
/// </summary>
public static class SettingsJson
{
    public const int Format = 1;

    /// <summary>Files larger than this are not settings files.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's bytes, refused when a launch could not read them back (a file the game will not read is never written).</summary>
    /// <exception cref="IOException">The settings come to more than <see cref="MaxBytes"/>.</exception>
    public static byte[] SerializeReadable(SettingsSnapshot snapshot)
    {
        byte[] bytes = Serialize(snapshot);
        if (bytes.Length > MaxBytes)
        {
            throw new IOException($"the settings come to {bytes.Length} bytes, more than the {MaxBytes} a launch reads back; the file is left as it was");
        }
        return bytes;
    }

    public static byte[] Serialize(SettingsSnapshot snapshot)
    {
        using var ms = new MemoryStream();
        // The file is read by this game only, never put in a web page: only what JSON itself requires is escaped,
        // so a name of '<' or of letters beyond ASCII takes one to four bytes a character, not six.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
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

    /// <summary>Parses a settings file, or returns null with the reason; a damaged key is dropped and named in the reason.</summary>
    public static SettingsSnapshot? TryParse(ReadOnlySpan<byte> bytes, IReadOnlyDictionary<string, SettingKind>? schema, out string reason)
    {
        var reading = Read(bytes, schema);
        reason = reading.Problem;
        return reading.Snapshot;
    }

    /// <summary>
    /// Reads a settings file. A file of another shape, a broken JSON text or a section given twice makes it
    /// unusable as a whole; a key whose value is of the wrong type, out of range or stored more than once costs
    /// only that key.
    /// </summary>
    public static SettingsReading Read(ReadOnlySpan<byte> bytes, IReadOnlyDictionary<string, SettingKind>? schema)
    {
        // A text editor may have put a byte order mark in front; it is no damage.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }
        if (bytes.Length == 0)
        {
            return SettingsReading.Unusable("empty file");
        }
        if (bytes.Length > MaxBytes)
        {
            return SettingsReading.Unusable($"file of {bytes.Length} bytes is too large");
        }
        try
        {
            // No depth limit of its own: the parse does not recurse, a file is at most MaxBytes (so as deep), and a value
            // nested however deep is only a value of the wrong type, which costs its key alone.
            using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = MaxBytes });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return SettingsReading.Unusable("not a JSON object");
            }
            var sections = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var p in root.EnumerateObject())
            {
                if (!sections.TryAdd(p.Name, p.Value))
                {
                    return SettingsReading.Unusable($"\"{Printable(p.Name)}\" is given twice");
                }
            }
            if (!sections.TryGetValue("format", out var fmt) || fmt.ValueKind != JsonValueKind.Number || !fmt.TryGetInt32(out int f) || f != Format)
            {
                return SettingsReading.Unusable("missing or unknown format number");
            }
            var entries = new List<(string Name, SettingKind Section, JsonElement Value)>();
            var damaged = new List<string>();
            var problems = new List<string>();
            foreach (var (section, kind) in new[] { ("ints", SettingKind.Int), ("strings", SettingKind.String) })
            {
                if (!sections.TryGetValue(section, out var body))
                {
                    continue;
                }
                if (body.ValueKind != JsonValueKind.Object)
                {
                    return SettingsReading.Unusable($"\"{section}\" is not an object");
                }
                foreach (var p in body.EnumerateObject())
                {
                    string? name = ReadName(p);
                    if (name is null)
                    {
                        damaged.Add("");
                        problems.Add("a key is not valid text");
                        continue;
                    }
                    entries.Add((name, kind, p.Value));
                }
            }
            var counts = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var e in entries)
            {
                counts[e.Name] = counts.GetValueOrDefault(e.Name) + 1;
            }
            var snap = new SettingsSnapshot();
            foreach (var (name, section, value) in entries)
            {
                string? problem = counts[name] > 1 ? "is stored more than once" : Take(snap, name, section, value, schema);
                if (problem is not null && !damaged.Contains(name))
                {
                    damaged.Add(name);
                    problems.Add($"\"{Printable(name)}\" {problem}");
                }
            }
            return new SettingsReading(snap, string.Join("; ", problems), damaged);
        }
        catch (JsonException ex)
        {
            return SettingsReading.Unusable("not valid JSON: " + ex.Message);
        }
        // Reading text also throws InvalidOperationException for an escaped half of a surrogate pair ("\ud800").
        catch (Exception ex) when (ex is DecoderFallbackException or InvalidOperationException or ArgumentException)
        {
            return SettingsReading.Unusable("not valid Unicode text");
        }
    }

    /// <summary>Stores one value, or says what is wrong with it.</summary>
    private static string? Take(SettingsSnapshot snap, string name, SettingKind section, JsonElement value, IReadOnlyDictionary<string, SettingKind>? schema)
    {
        if (schema is not null && schema.TryGetValue(name, out var expected) && expected != section)
        {
            return expected == SettingKind.Int ? "should be a whole number" : "should be text";
        }
        if (section == SettingKind.Int)
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int v))
            {
                return "is not a 32-bit whole number";
            }
            snap.Ints[name] = v;
            return null;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            return "is not text";
        }
        try
        {
            snap.Strings[name] = value.GetString()!;
            return null;
        }
        catch (InvalidOperationException)
        {
            return "is not valid Unicode text";
        }
    }

    private static string? ReadName(JsonProperty p)
    {
        try
        {
            return p.Name;
        }
        catch (InvalidOperationException)
        {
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
