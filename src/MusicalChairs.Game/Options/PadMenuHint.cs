using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Options;

/// <summary>
/// While a pad is plugged in and a menu has the focus, a small line in the bottom right corner names the pad's own
/// confirm and back buttons ("A Choose · B Back", "Cross Choose · Circle Back"; on a Nintendo layout A, on the right,
/// confirms). Lives in the persistent scene, so every menu has it; the text is made only when the family changes.
/// </summary>
public sealed class PadMenuHint : Component
{
    public const string ObjectName = "Pad Menu Hint";

    public Rgba Colour = Rgba.FromHex(0xFFF4D6);

    private PadFamily? family;
    private string text = "";

    /// <summary>The line shown now, or "" (for tests and tools).</summary>
    public string Shown => IsShown() ? text : "";

    public static PadMenuHint Install(Runtime runtime) =>
        runtime.CreateObject(ObjectName, null, runtime.Scenes.Persistent).AddComponent<PadMenuHint>();

    protected override void Update()
    {
        var shown = PadFamilies.Shown(Runtime.Input);
        if (shown != family)
        {
            family = shown;
            var texts = GameTexts.Of(Runtime);
            text = shown is { } f
                ? texts.Get("pads.hint.menu", "confirm", texts[PadFamilies.ConfirmKey(f)], "back", texts[PadFamilies.BackKey(f)])
                : "";
        }
    }

    private bool IsShown() => text.Length > 0 && Runtime.Ui.Navigation.Focused is { IsVisible: true };

    protected override void OnGui(GuiPass gui)
    {
        if (!IsShown())
        {
            return;
        }
        float scale = Runtime.Screen.Height / 720f;
        float size = 15f * scale;
        float wide = Runtime.Ui.TextMeasurer.Measure(text, size, bold: true) + 12f * scale;
        var box = new ScreenRect(Runtime.Screen.Width - wide - 12f * scale, Runtime.Screen.Height - 19f * scale, wide, 18f * scale);
        gui.FontSize = size;
        gui.Alignment = Engine.UI.TextAlign.Right;
        gui.LabelColour = Colour;
        gui.Label(box, text);
        gui.Alignment = Engine.UI.TextAlign.Left;
    }
}
