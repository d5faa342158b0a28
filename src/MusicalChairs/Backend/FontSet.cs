using System.Numerics;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The UI font in a regular and a bold face, as atlases at a ladder of sizes (made by <see cref="FontRasters"/>,
/// uploaded on first use) so text is drawn from an atlas close to its on-screen size (crisp at every window scale). Latin-1 and common punctuation are loaded;
/// anything else draws as '?'. Without a system font the built-in one stands in.
/// </summary>
internal sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    /// <summary>The size whose atlas the glyphs' places are read from (every atlas holds the same glyphs in the same order).</summary>
    public const float IndexSize = 32f;

    private readonly FontRasters rasters;
    private readonly Font[,] atlases = new Font[2, FontRasters.Ladder.Length];
    private readonly bool[,] loaded = new bool[2, FontRasters.Ladder.Length];
    private readonly int[] glyphOf = new int[0x2800];
    private readonly Font fallback;

    public FontSet(FontRasters rasters, DiagnosticLog log)
    {
        this.rasters = rasters;
        fallback = Raylib.GetFontDefault();
        var faces = rasters.Faces;
        if (faces.RegularFile is not null)
        {
            log.Info($"UI font (regular): {Path.GetFileName(faces.RegularFile)}");
        }
        if (faces.BoldFile is not null)
        {
            log.Info($"UI font (bold): {Path.GetFileName(faces.BoldFile)}");
        }
        if (faces.Regular is null)
        {
            log.Warn("no TrueType font found through fontconfig; using the built-in font");
        }
        IndexGlyphs(faces.Regular is null ? fallback : Atlas(false, IndexSize));
    }

    /// <summary>Starts making, on workers, the atlas for text of that size (in logical pixels) if it is not made yet.</summary>
    public void Prepare(float size, bool bold)
    {
        int step = FontRasters.StepFor(size * PixelScale);
        if (!loaded[bold ? 1 : 0, step])
        {
            rasters.Prepare(size * PixelScale, bold);
        }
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
        if (rasters.Face(bold) is null)
        {
            return fallback;
        }
        int step = FontRasters.StepFor(size * PixelScale);
        if (!loaded[face, step])
        {
            atlases[face, step] = Upload(rasters.Take(bold, step));
            loaded[face, step] = true;
        }
        return atlases[face, step];
    }

    private Font Upload(FontRasters.Raster raster)
    {
        if (raster.Glyphs is null)
        {
            return fallback;
        }
        var font = new Font
        {
            BaseSize = raster.Size,
            GlyphCount = rasters.Codepoints.Length,
            GlyphPadding = FontRasters.Padding,
            Texture = Raylib.LoadTextureFromImage(raster.Atlas),
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
        Raylib.UnloadImage(raster.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        for (int face = 0; face < 2; face++)
        {
            for (int i = 0; i < FontRasters.Ladder.Length; i++)
            {
                if (loaded[face, i] && atlases[face, i].Texture.Id != fallback.Texture.Id)
                {
                    Raylib.UnloadFont(atlases[face, i]);
                }
            }
        }
    }
}
