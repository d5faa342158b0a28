using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Options;

/// <summary>
/// Says on screen, and in the log, when the system has a joystick the window library does not know (so it
/// ignores it), and where its mapping line goes: "Pad NAME is not known: add its mapping line to
/// gamecontrollerdb.txt in FOLDER". The system's list is read every couple of seconds and whenever a pad comes or
/// goes, never per frame; each such joystick is told once while it stays plugged in. Lives in the persistent scene.
/// </summary>
public sealed class UnknownPadNotes : Component
{
    public const string ObjectName = "Unknown Pad Notes";

    /// <summary>How often the system's joysticks are listed (raw seconds).</summary>
    public const float ListEvery = 2f;

    /// <summary>How long a note stays up (raw seconds).</summary>
    public const float Seconds = 10f;

    public Rgba Colour = Rgba.FromHex(0xFFB38A);

    private readonly HashSet<string> told = new(StringComparer.Ordinal);
    private readonly Picture backing = new("Unknown Pad Note Backing", 1, 1, [24, 30, 44, 242]);
    private double nextList;
    private string text = "";
    private double until;

    /// <summary>The note up now, or "" (for tests and tools).</summary>
    public string Shown => Clock.UnscaledTime < until ? text : "";

    public static UnknownPadNotes Install(Runtime runtime) =>
        runtime.CreateObject(ObjectName, null, runtime.Scenes.Persistent).AddComponent<UnknownPadNotes>();

    protected override void Update()
    {
        var watch = UnknownPads.Of(Runtime);
        if (watch.System is null)
        {
            return;
        }
        bool changed = false;
        foreach (var pad in Runtime.Input.Gamepads)
        {
            changed |= pad.ConnectedThisFrame || pad.DisconnectedThisFrame;
        }
        if (!changed && Clock.UnscaledTime < nextList)
        {
            return;
        }
        nextList = Clock.UnscaledTime + ListEvery;
        var reported = Runtime.Input.Gamepads.Where(p => p.IsConnected).Select(p => p.Name);
        var unknown = UnknownPads.Unknown(watch.System.List(), watch.MappedIds, reported);
        // A joystick unplugged (or mapped meanwhile) is told again if it comes back unknown.
        told.IntersectWith(unknown.Select(Key));
        foreach (var pad in unknown)
        {
            if (told.Add(Key(pad)))
            {
                Log.Warn($"pad {pad.Name} ({pad.Id}) is not known to the window library: add its mapping line to {GamepadMappingFile} in {watch.MappingFolder}");
                text = GameTexts.Of(Runtime).Get("pads.unknown", "name", pad.Name, "folder", watch.MappingFolder)
                    .Replace("{file}", GamepadMappingFile, StringComparison.Ordinal);
                until = Clock.UnscaledTime + Seconds;
            }
        }
    }

    /// <summary>The mapping file's name beside the settings.</summary>
    public const string GamepadMappingFile = "gamecontrollerdb.txt";

    private static string Key(Engine.Input.SystemPad pad) => pad.Id + "|" + pad.Name;

    protected override void OnGui(GuiPass gui)
    {
        if (Clock.UnscaledTime >= until || text.Length == 0)
        {
            return;
        }
        float scale = Runtime.Screen.Height / 720f;
        float size = 20f * scale;
        float pad = 14f * scale;
        // A long folder name wraps onto more lines, on a dark backing so it reads over any screen.
        float wide = Math.Min(Runtime.Screen.Width - 80f * scale, 900f * scale);
        float measured = Runtime.Ui.TextMeasurer.Measure(text, size, bold: true);
        int lines = Math.Max(1, (int)MathF.Ceiling(measured / (wide - 2 * pad)));
        var back = new ScreenRect((Runtime.Screen.Width - wide) / 2f, 62f * scale, wide, lines * size * 1.3f + 2 * pad);
        gui.DrawPicture(back, backing);
        var box = new ScreenRect(back.X + pad, back.Y + pad, wide - 2 * pad, back.Height - 2 * pad);
        gui.FontSize = size;
        gui.Alignment = Engine.UI.TextAlign.Center;
        gui.LabelColour = Colour;
        gui.Label(box, text);
        gui.Alignment = Engine.UI.TextAlign.Left;
    }
}
