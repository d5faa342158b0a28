/*
 * Draws a whole number into a painter's picture from a table of strokes. Draw turns the number
 * into text, lays its digits out as equal cells centred on a point, and looks each character up in
 * Strokes by its digit value. Every stroke is a flat list of x, y pairs in cell units, which is
 * scaled, moved into place and painted as one polyline.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Content.Scenes;

/// <summary>Digits drawn as round-capped strokes, so a picture can carry a number without a font.</summary>
public static class MainMenuDigits
{
    // Strokes of each digit in a 10 x 16 cell, y down.
    private static readonly float[][][] Strokes =
    [
        [[5, 0.6f, 8.2f, 2, 9.3f, 5.5f, 9.3f, 10.5f, 8.2f, 14, 5, 15.4f, 1.8f, 14, 0.7f, 10.5f, 0.7f, 5.5f, 1.8f, 2, 5, 0.6f]],
        [[2.2f, 3.6f, 6, 0.6f, 6, 15.4f]],
        [[1, 4, 2.2f, 1.5f, 5, 0.6f, 7.8f, 1.5f, 9, 4, 8.2f, 7, 1, 15.2f, 9.3f, 15.2f]],
        [[1, 2.2f, 4, 0.6f, 7, 0.9f, 8.9f, 3.2f, 8.3f, 6, 5, 7.6f], [5, 7.6f, 8.5f, 9, 9.3f, 12, 7.6f, 14.8f, 4.3f, 15.4f, 1, 14]],
        [[7, 15.4f, 7, 0.6f, 0.8f, 11, 9.5f, 11]],
        [[8.8f, 0.8f, 2.2f, 0.8f, 1.6f, 7, 4.5f, 6.1f, 7.5f, 6.6f, 9.3f, 9.6f, 8.6f, 13.4f, 5.2f, 15.4f, 1, 14.2f]],
        [[8.4f, 1.6f, 5.6f, 0.6f, 2.6f, 2, 1, 6, 1, 11, 2.5f, 14.5f, 5, 15.4f, 7.8f, 14.5f, 9.2f, 11.5f, 8.5f, 8.6f, 5.5f, 7.4f, 2.5f, 8.4f, 1, 11]],
        [[0.8f, 0.8f, 9.2f, 0.8f, 4, 15.4f]],
        [[5, 7.6f, 2, 6, 1.4f, 3.6f, 2.6f, 1.3f, 5, 0.6f, 7.4f, 1.3f, 8.6f, 3.6f, 8, 6, 5, 7.6f, 1.8f, 9.4f, 1, 12, 2.4f, 14.6f, 5, 15.4f, 7.6f, 14.6f, 9, 12, 8.2f, 9.4f, 5, 7.6f]],
        [[1.6f, 14.4f, 4.4f, 15.4f, 7.4f, 14, 9, 10, 9, 5, 7.5f, 1.5f, 5, 0.6f, 2.2f, 1.5f, 0.8f, 4.5f, 1.5f, 7.4f, 4.5f, 8.6f, 7.5f, 7.6f, 9, 5]],
    ];

    /// <summary>Draws <paramref name="number"/> centred on <paramref name="centre"/>, digits <paramref name="height"/> pixels tall.</summary>
    public static void Draw(MainMenuPainter painter, int number, Vector2 centre, float height, float strokeWidth, Rgba colour)
    {
        // The number must not be negative: the table lookup below takes digits only, and a minus
        // sign would fall outside it.
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // At height 44 the scale is 2.75, so a cell is 27.5 wide and a gap 4.125; two digits span
        // 59.125.
        float scale = height / 16f;
        float cell = 10f * scale;
        float gap = 1.5f * scale;
        float total = text.Length * cell + (text.Length - 1) * gap;
        float left = centre.X - total / 2f;
        float top = centre.Y - height / 2f;
        // One buffer serves all strokes, so none may have more than 32 points; the longest now,
        // the 8, has 17.
        Span<Vector2> points = stackalloc Vector2[32];
        for (int i = 0; i < text.Length; i++)
        {
            var origin = new Vector2(left + i * (cell + gap), top);
            foreach (var stroke in Strokes[text[i] - '0'])
            {
                int n = stroke.Length / 2;
                for (int k = 0; k < n; k++)
                {
                    points[k] = origin + new Vector2(stroke[2 * k], stroke[2 * k + 1]) * scale;
                }
                // Only the first n points belong to this stroke; the rest may be left over from a
                // longer one. The width is in pixels and does not scale with height.
                painter.Polyline(points[..n], strokeWidth, colour);
            }
        }
    }
}
