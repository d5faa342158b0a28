using System.Numerics;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The UI font in a regular and a bold face, rasterised at a ladder of sizes on first use so text is drawn from an
/// atlas close to its on-screen size (crisp at every window scale). Latin-1 and common punctuation are loaded;
/// anything else draws as '?'. Without a system font the built-in one stands in.
/// </summary>
internal sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    private static readonly int[] Ladder = [12, 16, 20, 26, 32, 40, 50, 64, 80, 100, 128];
    private static readonly int[] Extra =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x266A, 0x266B,
    ];

    private readonly byte[]?[] data = new byte[]?[2];
    private readonly Font[,] atlases = new Font[2, Ladder.Length];
    private readonly bool[,] loaded = new bool[2, Ladder.Length];
    private readonly int[] codepoints;
    private readonly int[] glyphOf = new int[0x2800];
    private readonly Font fallback;

    public FontSet(FontFaces faces, DiagnosticLog log)
    {
        var cps = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            cps.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            cps.Add(c);
        }
        cps.AddRange(Extra);
        codepoints = cps.ToArray();
        fallback = Raylib.GetFontDefault();
        data[0] = faces.Regular;
        data[1] = faces.Bold;
        if (faces.RegularFile is not null)
        {
            log.Info($"UI font (regular): {Path.GetFileName(faces.RegularFile)}");
        }
        if (faces.BoldFile is not null)
        {
            log.Info($"UI font (bold): {Path.GetFileName(faces.BoldFile)}");
        }
        data[1] ??= data[0];
        if (data[0] is null)
        {
            log.Warn("no TrueType font found through fontconfig; using the built-in font");
        }
        IndexGlyphs(data[0] is null ? fallback : Atlas(false, 32));
    }

    /// <summary>Where the glyphs are drawn; set once by the renderer.</summary>
    public DrawCalls Calls { get; set; } = null!;

    /// <summary>Window pixels per logical pixel (above 1 on high-density screens); atlases are picked for real pixels.</summary>
    public float PixelScale { get; set; } = 1f;

    public float LineHeight(float size) => size * TextLines.LineSpacing;

    public float Measure(ReadOnlySpan<char> text, float fontSizePixels, bool bold)
    {
        var font = Atlas(bold, fontSizePixels);
        float scale = fontSizePixels / font.BaseSize;
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int g = GlyphIndex(text, ref i);
            width += Advance(font, g) * scale;
        }
        return width;
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, bool bold, Color colour)
    {
        var font = Atlas(bold, size);
        float scale = size / font.BaseSize;
        float x = MathF.Round(position.X * PixelScale) / PixelScale;
        float y = MathF.Round(position.Y * PixelScale) / PixelScale;
        int pad = font.GlyphPadding;
        for (int i = 0; i < text.Length; i++)
        {
            int g = GlyphIndex(text, ref i);
            if (text[i] != ' ')
            {
                var rec = font.Recs[g];
                var info = font.Glyphs[g];
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                Calls.Texture(font.Texture, src, dst, colour);
            }
            x += Advance(font, g) * scale;
        }
    }

    private static float Advance(Font font, int g)
    {
        int adv = font.Glyphs[g].AdvanceX;
        return adv != 0 ? adv : font.Recs[g].Width;
    }

    private int GlyphIndex(ReadOnlySpan<char> text, ref int i)
    {
        int cp = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
        }
        return cp < glyphOf.Length ? glyphOf[cp] : glyphOf['?'];
    }

    private void IndexGlyphs(Font font)
    {
        int question = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == '?')
            {
                question = i;
            }
        }
        Array.Fill(glyphOf, question);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int v = font.Glyphs[i].Value;
            if (v >= 0 && v < glyphOf.Length)
            {
                glyphOf[v] = i;
            }
        }
    }

    private Font Atlas(bool bold, float size)
    {
        int face = bold ? 1 : 0;
        if (data[face] is not { } bytes)
        {
            return fallback;
        }
        float needed = size * PixelScale * 0.96f;
        int step = Ladder.Length - 1;
        for (int i = 0; i < Ladder.Length; i++)
        {
            if (Ladder[i] >= needed)
            {
                step = i;
                break;
            }
        }
        if (!loaded[face, step])
        {
            var font = Raylib.LoadFontFromMemory(".ttf", bytes, Ladder[step], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlases[face, step] = font;
            loaded[face, step] = true;
        }
        return atlases[face, step];
    }

    public void Dispose()
    {
        for (int face = 0; face < 2; face++)
        {
            for (int i = 0; i < Ladder.Length; i++)
            {
                if (loaded[face, i])
                {
                    Raylib.UnloadFont(atlases[face, i]);
                }
            }
        }
    }
}
