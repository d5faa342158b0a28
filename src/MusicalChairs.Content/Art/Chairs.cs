using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Art;

/// <summary>
/// Chair models. A chair faces +Z (its sitter looks along +Z, the backrest is at -Z); the seat cushion's top is
/// at <see cref="SeatHeight"/>. Turn the root to point the backrest where it belongs.
/// </summary>
public static class Chairs
{
    public const float SeatHeight = FigureBuilder.SeatTop;

    /// <summary>How many different models there are; style indices wrap.</summary>
    public const int ModelCount = 4;

    // Seven colours against four models: the first 28 styles are all different, and neighbours never share a colour.
    private static readonly Rgba[] Paints =
    [
        Rgba.FromHex(0xFF5A5F), Rgba.FromHex(0xFFC93C), Rgba.FromHex(0x2EC4B6), Rgba.FromHex(0x3A86FF),
        Rgba.FromHex(0x9B5DE5), Rgba.FromHex(0x8AC926), Rgba.FromHex(0xFF70A6),
    ];

    /// <summary>The main colour of a style.</summary>
    public static Rgba Paint(int style) => Paints[Wrap(style * 3, Paints.Length)];

    /// <summary>0 kitchen chair, 1 plastic stacking chair, 2 folding director's chair, 3 round café chair.</summary>
    public static int Model(int style) => Wrap(style, ModelCount);

    /// <summary>Adds a chair of the style to <paramref name="root"/> (a live object or a template), standing on y = 0.</summary>
    public static void BuildChair(Runtime runtime, SceneObject root, int style)
    {
        var paint = Paint(style);
        switch (Model(style))
        {
            case 0:
                ChairModels.Kitchen(runtime, root, paint);
                break;
            case 1:
                ChairModels.Plastic(runtime, root, paint);
                break;
            case 2:
                ChairModels.Folding(runtime, root, paint);
                break;
            default:
                ChairModels.Cafe(runtime, root, paint);
                break;
        }
    }

    private static int Wrap(int value, int count) => ((value % count) + count) % count;
}
