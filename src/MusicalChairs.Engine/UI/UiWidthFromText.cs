using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// Makes its element as wide as the text of its first shown label child, plus <see cref="Padding"/> at each side,
/// within <see cref="Least"/> and <see cref="Most"/>: a backing as long as what it says, so a long language or a larger
/// text size lengthens it instead of squeezing the text. Add it before the element, so the element takes its width in
/// the same layout.
/// </summary>
public sealed class UiWidthFromText : UiArranger
{
    public float Padding = 18f;
    public float Least;
    public float Most = float.MaxValue;

    private protected override void Place(UiMeasure measure, IReadOnlyList<SceneObject> children)
    {
        if (Owner.GetComponent<UiElement>() is not { } own)
        {
            return;
        }
        float wide = Least;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].GetComponent<TextLabel>() is { Text.Length: > 0 } label)
            {
                wide = measure.Across(label) + 2f * Padding;
                break;
            }
        }
        own.Size = new Vector2(Math.Clamp(wide, Least, Math.Max(Least, Most)), own.Size.Y);
    }
}
