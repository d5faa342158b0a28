using System.Numerics;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The UI font in a regular and a bold face, as atlases at a ladder of sizes (made by <see cref="FontRasters"/>,
/// uploaded on first use) so text is drawn from an atlas close to its on-screen size (crisp at every window scale).
/// Latin-1 and common punctuation are always there; the other letters of typed names (Latin Extended-A, Greek,
/// Cyrillic) come from atlases of their own, made the first time a text needs them. Anything else draws as '?'.
/// Without a system font the built-in one stands in.
/// </summary>
internal sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    /// <summary>The size whose atlas the glyphs' places are read from (every atlas holds the same glyphs in the same order).</summary>
    public const float IndexSize = 32f;

    private readonly FontRasters rasters;
    // [face, ladder step, names atlas?]
    private readonly Font[,,] atlases = new Font[2, FontRasters.Ladder.Length, 2];
    private readonly bool[,,] loaded = new bool[2, FontRasters.Ladder.Length, 2];
    // A glyph's place: its index in the main atlases, or the complement (~j) of its index j in the names atlases.
    private readonly int[] glyphOf = new int[0x2800];
    private readonly Font fallback;
    // Once a names letter has been drawn, every size a scene prepares gets its names atlas made ahead as well.
    private bool namesSeen;
    private int question;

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
        IndexGlyphs(faces.Regular is null ? fallback : Atlas(false, IndexSize, names: false), faces.Regular is not null);
    }

    /// <summary>Starts making, on workers, the atlas for text of that size (in logical pixels) if it is not made yet.</summary>
    public void Prepare(float size, bool bold)
    {
        int step = FontRasters.StepFor(size * PixelScale);
        if (!loaded[bold ? 1 : 0, step, 0])
        {
            rasters.Prepare(size * PixelScale, bold);
        }
        if (namesSeen && !loaded[bold ? 1 : 0, step, 1])
        {
            rasters.Prepare(size * PixelScale, bold, names: true);
        }
    }

    /// <summary>Where the glyphs are drawn; set once by the renderer.</summary>
    public DrawCalls Calls { get; set; } = null!;

    /// <summary>Window pixels per logical pixel (above 1 on high-density screens); atlases are picked for real pixels.</summary>
    public float PixelScale { get; set; } = 1f;

    public float LineHeight(float size) => size * TextLines.LineSpacing;

    public float Measure(ReadOnlySpan<char> text, float fontSizePixels, bool bold)
    {
        var font = Atlas(bold, fontSizePixels, names: false);
        float scale = fontSizePixels / font.BaseSize;
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int g = GlyphIndex(text, ref i);
            var (f, k) = g >= 0 ? (font, g) : NameGlyph(bold, fontSizePixels, ~g, font);
            width += Advance(f, k) * scale;
        }
        return width;
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, bool bold, Color colour)
    {
        var main = Atlas(bold, size, names: false);
        float scale = size / main.BaseSize;
        float x = MathF.Round(position.X * PixelScale) / PixelScale;
        float y = MathF.Round(position.Y * PixelScale) / PixelScale;
        int pad = main.GlyphPadding;
        for (int i = 0; i < text.Length; i++)
        {
            // Both atlases of a size share its base size and padding, so only the glyph's source changes.
            int g = GlyphIndex(text, ref i);
            var font = main;
            if (g < 0)
            {
                (font, g) = NameGlyph(bold, size, ~g, main);
            }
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

    /// <summary>A names letter's atlas and glyph; the main atlas's '?' should its atlas be missing.</summary>
    private (Font Font, int Glyph) NameGlyph(bool bold, float size, int index, Font main)
    {
        var font = Atlas(bold, size, names: true);
        return font.Texture.Id == fallback.Texture.Id ? (main, question) : (font, index);
    }

    private static float Advance(Font font, int g)
    {
        int adv = font.Glyphs[g].AdvanceX;
        return adv != 0 ? adv : font.Recs[g].Width;
    }

    private int GlyphIndex(ReadOnlySpan<char> text, ref int i)
    {
        // A space that never breaks (French and Polish group digits with it) is drawn as a space: some faces give it no width.
        int cp = text[i] == '\u00A0' ? ' ' : text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
        }
        return cp < glyphOf.Length ? glyphOf[cp] : glyphOf['?'];
    }

    private void IndexGlyphs(Font font, bool namesAtlases)
    {
        question = 0;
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
        if (namesAtlases)
        {
            var names = rasters.NameCodepoints;
            for (int j = 0; j < names.Length; j++)
            {
                glyphOf[names[j]] = ~j;
            }
        }
    }

    private Font Atlas(bool bold, float size, bool names)
    {
        int face = bold ? 1 : 0;
        if (rasters.Face(bold) is null)
        {
            return fallback;
        }
        int step = FontRasters.StepFor(size * PixelScale);
        int set = names ? 1 : 0;
        if (!loaded[face, step, set])
        {
            namesSeen |= names;
            atlases[face, step, set] = Upload(rasters.Take(bold, step, names), names);
            Uploads++;
            loaded[face, step, set] = true;
        }
        return atlases[face, step, set];
    }

    /// <summary>Atlases uploaded so far.</summary>
    public long Uploads { get; private set; }

    private Font Upload(FontRasters.Raster raster, bool names)
    {
        if (raster.Glyphs is null)
        {
            return fallback;
        }
        var font = new Font
        {
            BaseSize = raster.Size,
            GlyphCount = rasters.CodepointsOf(names).Length,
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
                for (int set = 0; set < 2; set++)
                {
                    if (loaded[face, i, set] && atlases[face, i, set].Texture.Id != fallback.Texture.Id)
                    {
                        Raylib.UnloadFont(atlases[face, i, set]);
                    }
                }
            }
        }
    }
}
