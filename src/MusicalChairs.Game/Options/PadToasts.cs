using System.Globalization;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Options;

/// <summary>
/// A short note at the top of the screen, and a log line, when a pad is plugged in or out ("Pad 2 connected: Xbox
/// 360 Controller"). Lives in the persistent scene, so it is seen on every screen. The text is made when the pad
/// comes or goes, never per frame.
/// </summary>
public sealed class PadToasts : Component
{
    public const string ObjectName = "Pad Toasts";

    /// <summary>How long a note stays up (raw seconds).</summary>
    public const float Seconds = 3.5f;

    public Rgba Colour = Rgba.FromHex(0xFFE27A);

    private string text = "";
    private double until;

    /// <summary>The note up now, or "" (for tests and tools).</summary>
    public string Shown => Clock.UnscaledTime < until ? text : "";

    public static PadToasts Install(Runtime runtime) =>
        runtime.CreateObject(ObjectName, null, runtime.Scenes.Persistent).AddComponent<PadToasts>();

    protected override void Update()
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var pads = Runtime.Input.Gamepads;
        for (int i = 0; i < pads.Count; i++)
        {
            var pad = pads[i];
            if (pad.ConnectedThisFrame)
            {
                PadFamilies.Apply(pad);
                Log.Info($"pad {pad.Index + 1} connected: {pad.Name}");
                Show(GameTexts.Of(Runtime).Get("pads.connected", "n", Number(pad.Index), "name", pad.Name));
            }
            else if (pad.DisconnectedThisFrame)
            {
                Log.Info($"pad {pad.Index + 1} disconnected");
                Show(GameTexts.Of(Runtime).Get("pads.disconnected", "n", Number(pad.Index)));
            }
        }
    }

    protected override void OnGui(GuiPass gui)
    {
        if (Clock.UnscaledTime >= until || text.Length == 0)
        {
            return;
        }
        float scale = Runtime.Screen.Height / 720f;
        float size = 22f * scale;
        float wide = Runtime.Ui.TextMeasurer.Measure(text, size, bold: true) + 40f * scale;
        var box = new ScreenRect((Runtime.Screen.Width - wide) / 2f, 12f * scale, wide, size * 1.9f);
        gui.FontSize = size;
        gui.Alignment = Engine.UI.TextAlign.Center;
        gui.LabelColour = Colour;
        gui.Label(box, text);
        gui.Alignment = Engine.UI.TextAlign.Left;
    }

    private void Show(string note)
    {
        text = note;
        until = Clock.UnscaledTime + Seconds;
    }

    private static string Number(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);
}
