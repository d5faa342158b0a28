using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Backend;

/// <summary>
/// When the UI gains or loses elements (a scene loads, a panel opens), starts making the font atlases its text
/// needs, all at once on workers, before the frame draws them one after another.
/// </summary>
internal sealed class SceneTextSizes(FontSet fonts)
{
    private int elementCount = -1;

    public void Prepare(Runtime runtime)
    {
        var elements = runtime.Ui.Elements;
        if (elements.Count == elementCount)
        {
            return;
        }
        elementCount = elements.Count;
        float scale = Canvas.ScaleFor(runtime.Screen.Width, runtime.Screen.Height);
        float share = runtime.Ui.TextSize;
        for (int i = 0; i < elements.Count; i++)
        {
            switch (elements[i])
            {
                case TextLabel label when label.Text.Length > 0:
                    fonts.Prepare(TextGrowth.Grown(label.FontSize, share) * scale, label.Bold);
                    break;
                case InputField field:
                    fonts.Prepare(TextGrowth.Grown(field.FontSize, share) * scale, bold: false);
                    break;
                case Dropdown list:
                    fonts.Prepare(TextGrowth.Grown(list.FontSize, share) * scale, bold: false);
                    fonts.Prepare(TextGrowth.Grown(list.FontSize, share) * scale, bold: true);
                    break;
            }
        }
    }
}
