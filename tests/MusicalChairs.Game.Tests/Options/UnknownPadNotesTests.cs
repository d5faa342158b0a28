using MusicalChairs.Engine.Input;
using MusicalChairs.Game.Options;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Options;

/// <summary>A joystick the system has but the window library does not know, read from a folder laid out as Linux's input class.</summary>
public sealed class UnknownPadNotesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "unknown-pads-" + Guid.NewGuid().ToString("N"));

    public UnknownPadNotesTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>An input class entry: jsN/device/name and jsN/device/id/* as the kernel writes them (null leaves a file out).</summary>
    private void Joystick(string entry, string? name, string bus = "0003", string vendor = "1234", string product = "5678", string? version = "0111")
    {
        string device = Path.Combine(root, entry, "device");
        Directory.CreateDirectory(Path.Combine(device, "id"));
        if (name is not null)
        {
            File.WriteAllText(Path.Combine(device, "name"), name + "\n");
        }
        File.WriteAllText(Path.Combine(device, "id", "bustype"), bus + "\n");
        File.WriteAllText(Path.Combine(device, "id", "vendor"), vendor + "\n");
        File.WriteAllText(Path.Combine(device, "id", "product"), product + "\n");
        if (version is not null)
        {
            File.WriteAllText(Path.Combine(device, "id", "version"), version + "\n");
        }
    }

    [Fact]
    public void The_system_s_joysticks_are_read_with_their_community_ids_and_an_entry_not_whole_is_left_out()
    {
        // The community's id of a well-known USB pad: bus, vendor, product, version, each little-endian then two zero bytes.
        Assert.Equal("030000005e040000" + "8e02000014010000", SystemPad.IdOf(0x0003, 0x045e, 0x028e, 0x0114));
        Joystick("js1", "Garage Workshop Pad", vendor: "beef");
        Joystick("js0", "Lathe Pad", bus: "0005");
        Joystick("js2", "No Version", version: null);
        Joystick("js3", "Bell\u0007Pad");
        Joystick("js4", null);
        Joystick("js5", "Bad Hex", product: "zz");
        Joystick("event0", "Keyboard Of Sorts");

        Assert.Equal(
            [new SystemPad("Lathe Pad", "0500000034120000" + "7856000011010000"), new SystemPad("Garage Workshop Pad", "03000000efbe0000" + "7856000011010000")],
            new SysfsPads(root).List());
        Assert.Empty(new SysfsPads(Path.Combine(root, "missing")).List());
    }

    [Fact]
    public void A_joystick_neither_reported_nor_mapped_is_named_on_screen_with_the_mapping_folder_once_while_it_stays()
    {
        var h = MenuHarness.AtMenu();
        var notes = h.Runtime.FindComponent<UnknownPadNotes>()!;
        Joystick("js0", "Xbox 360 Controller", vendor: "045e", product: "028e", version: "0114");
        Joystick("js1", "Mapped Pad", vendor: "aaaa");
        h.Runtime.Input.Gamepads[0].SetConnected(true, "Xbox 360 Controller");
        UnknownPads.Watch(h.Runtime, new SysfsPads(root), ["03000000AAAA0000" + "7856000011010000"], "the-settings-folder");
        h.Step(3);
        Assert.Equal("", notes.Shown);

        Joystick("js2", "Garage Workshop Pad");
        h.Step((int)(UnknownPadNotes.ListEvery * 60) + 2);
        const string note = "Pad Garage Workshop Pad is not known: add its mapping line to gamecontrollerdb.txt in the-settings-folder";
        Assert.Equal(note, notes.Shown);
        Assert.Contains(h.Runtime.Gui.Commands, c => c.Text == note);
        Assert.Single(h.Log.Lines, l => l.Message.StartsWith("pad Garage Workshop Pad (0300000034120000" + "7856000011010000) is not known", StringComparison.Ordinal));

        // Told once while it stays; unplugged and plugged in again, told again.
        h.Step((int)(UnknownPadNotes.Seconds * 60) + 5);
        Assert.Equal("", notes.Shown);
        Directory.Delete(Path.Combine(root, "js2"), recursive: true);
        h.Step((int)(UnknownPadNotes.ListEvery * 60) + 2);
        Joystick("js2", "Garage Workshop Pad");
        h.Step((int)(UnknownPadNotes.ListEvery * 60) + 2);
        Assert.Equal(note, notes.Shown);
        Assert.Equal(2, h.Log.Lines.Count(l => l.Message.StartsWith("pad Garage Workshop Pad", StringComparison.Ordinal)));

        // The pad the library reports vouches for one joystick of its name only: a second of that name is unknown.
        Joystick("js3", "Xbox 360 Controller", vendor: "045e", product: "028e", version: "0114");
        h.Step((int)(UnknownPadNotes.ListEvery * 60) + 2);
        Assert.StartsWith("Pad Xbox 360 Controller is not known", notes.Shown, StringComparison.Ordinal);
    }
}
