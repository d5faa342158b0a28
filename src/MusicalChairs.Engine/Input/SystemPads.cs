using System.Globalization;

namespace MusicalChairs.Engine.Input;

/// <summary>A joystick the operating system has, whether or not the window library reports it as a pad.</summary>
/// <param name="Name">The name the device gives itself.</param>
/// <param name="Id">Its 32-digit id in the community mapping format (lower-case hexadecimal), the first field of a mapping line.</param>
public readonly record struct SystemPad(string Name, string Id)
{
    /// <summary>
    /// The community id of a device: its bus, vendor, product and version, each as two little-endian bytes followed
    /// by two zero bytes (so a pad on USB, 045e:028e version 0114, is 0300 0000 5e04 0000 8e02 0000 1401 0000).
    /// </summary>
    public static string IdOf(ushort bus, ushort vendor, ushort product, ushort version) =>
        string.Concat(Word(bus), "0000", Word(vendor), "0000", Word(product), "0000", Word(version), "0000");

    private static string Word(ushort value) =>
        (value & 0xFF).ToString("x2", CultureInfo.InvariantCulture) + (value >> 8).ToString("x2", CultureInfo.InvariantCulture);
}

/// <summary>Lists the joysticks the system has; the window supplies one where the platform can tell.</summary>
public interface ISystemPads
{
    /// <summary>The joysticks plugged in now; empty when none or when they cannot be read.</summary>
    IReadOnlyList<SystemPad> List();
}
