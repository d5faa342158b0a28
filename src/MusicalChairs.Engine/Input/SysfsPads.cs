using System.Globalization;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Engine.Input;

/// <summary>
/// The joysticks of a Linux system, read from its input class folder: each "jsN" entry's device/name and
/// device/id/{bustype,vendor,product,version} (hexadecimal). An entry that cannot be read whole is left out; a
/// missing folder lists nothing.
/// </summary>
public sealed class SysfsPads(string root) : ISystemPads
{
    public const string SystemRoot = "/sys/class/input";

    // Each of these files holds one short line.
    private const int MaxFileBytes = 4096;

    public IReadOnlyList<SystemPad> List()
    {
        var pads = new List<SystemPad>();
        string[] entries;
        try
        {
            entries = Directory.GetDirectories(root, "js*");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return pads;
        }
        Array.Sort(entries, StringComparer.Ordinal);
        foreach (string entry in entries)
        {
            string device = Path.Combine(entry, "device");
            string? name = Line(Path.Combine(device, "name"));
            ushort? bus = Hex(Path.Combine(device, "id", "bustype"));
            ushort? vendor = Hex(Path.Combine(device, "id", "vendor"));
            ushort? product = Hex(Path.Combine(device, "id", "product"));
            ushort? version = Hex(Path.Combine(device, "id", "version"));
            if (name is { Length: > 0 } && bus is { } b && vendor is { } v && product is { } p && version is { } r)
            {
                pads.Add(new SystemPad(name, SystemPad.IdOf(b, v, p, r)));
            }
        }
        return pads;
    }

    private static string? Line(string path)
    {
        byte[]? bytes = RegularFile.TryRead(path, MaxFileBytes, out _);
        if (bytes is null)
        {
            return null;
        }
        string text = System.Text.Encoding.UTF8.GetString(bytes).Trim();
        // A name is shown on screen and written to the log: no control characters get through.
        return text.Any(char.IsControl) ? null : text;
    }

    private static ushort? Hex(string path) =>
        Line(path) is { } text && ushort.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort value)
            ? value : null;
}
