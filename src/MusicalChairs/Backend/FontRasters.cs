using System.Collections.Immutable;
using System.Collections.Concurrent;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The UI font's glyphs rasterised into atlas images at the sizes of the font ladder, which needs no GL and so runs
/// on workers: ahead of the window for the splash, and all at once for a scene that has just loaded, instead of one
/// after another on the main thread as each size is first drawn. <see cref="FontSet"/> uploads what is made here.
/// </summary>
internal sealed unsafe class FontRasters
{
    /// <summary>Glyph sizes, in pixels, an atlas can be made at; text is drawn from the nearest one at or above its size.</summary>
    public static readonly ImmutableArray<int> Ladder = [12, 16, 20, 26, 32, 40, 50, 64, 80, 100, 128];

    /// <summary>Room left round each glyph in the atlas, so smoothing does not pick up its neighbours.</summary>
    public const int Padding = 4;

    // The low opening quote („) is how German and Polish texts open a quotation.
    private static readonly int[] Extra =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x266A, 0x266B,
    ];

    // The letters of the names players type beyond Latin-1: the rest of Europe's Latin letters (Romanian's commas
    // too), Greek with its accents and Cyrillic. They have atlases of their own, made only once a text needs them,
    // so a launch that never shows one pays nothing for them (with them in every atlas, a window took 30 MB more
    // and its first frame 150 ms longer).
    private static readonly (int From, int To)[] NameScripts =
    [
        (0x0100, 0x017F), (0x0218, 0x021B), (0x0386, 0x03CE), (0x0400, 0x045F),
    ];

    private readonly ConcurrentDictionary<(int Face, int Step, bool Names), Lazy<Raster>> rasters = new();

    public FontRasters(FontFaces faces)
    {
        Faces = faces;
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
        Codepoints = [.. cps];
        var names = new List<int>();
        foreach (var (from, to) in NameScripts)
        {
            for (int c = from; c <= to; c++)
            {
                names.Add(c);
            }
        }
        NameCodepoints = [.. names];
    }

    public FontFaces Faces { get; }

    /// <summary>Finds the font's files on a worker and starts the atlases for text of those sizes (real pixels) at once.</summary>
    public static Task<FontRasters> FindInBackground(IReadOnlyList<(float Pixels, bool Bold)> ahead) => Task.Run(() =>
    {
        var rasters = new FontRasters(FontFaces.Find());
        foreach (var (pixels, bold) in ahead)
        {
            rasters.Prepare(pixels, bold);
        }
        return rasters;
    });

    /// <summary>The characters every atlas holds: Latin-1, common punctuation and a few symbols.</summary>
    public int[] Codepoints { get; }

    /// <summary>The characters of the names atlases, in their order there (none of them in <see cref="Codepoints"/>).</summary>
    public int[] NameCodepoints { get; }

    public int[] CodepointsOf(bool names) => names ? NameCodepoints : Codepoints;

    /// <summary>The face's file, or null when there is none (the built-in font stands in).</summary>
    public byte[]? Face(bool bold) => bold ? Faces.Bold ?? Faces.Regular : Faces.Regular;

    /// <summary>The ladder step text of <paramref name="pixels"/> real pixels is drawn from.</summary>
    public static int StepFor(float pixels)
    {
        float needed = pixels * 0.96f;
        for (int i = 0; i < Ladder.Length; i++)
        {
            if (Ladder[i] >= needed)
            {
                return i;
            }
        }
        return Ladder.Length - 1;
    }

    /// <summary>Starts rasterising the atlas for text of <paramref name="pixels"/> real pixels on a worker, unless it is made or being made.</summary>
    public void Prepare(float pixels, bool bold, bool names = false)
    {
        int face = bold ? 1 : 0;
        if (Face(bold) is null)
        {
            return;
        }
        var lazy = rasters.GetOrAdd((face, StepFor(pixels), names), key => new Lazy<Raster>(() => Make(key.Face, key.Step, key.Names)));
        if (!lazy.IsValueCreated)
        {
            _ = Task.Run(() => lazy.Value);
        }
    }

    /// <summary>The atlas for that face and step, waiting for a worker that is making it or making it here; handed over once.</summary>
    public Raster Take(bool bold, int step, bool names = false)
    {
        int face = bold ? 1 : 0;
        var lazy = rasters.GetOrAdd((face, step, names), key => new Lazy<Raster>(() => Make(key.Face, key.Step, key.Names)));
        var raster = lazy.Value;
        rasters.TryRemove((face, step, names), out _);
        return raster;
    }

    private Raster Make(int face, int step, bool names)
    {
        byte[] bytes = Face(face == 1)!;
        int size = Ladder[step];
        int[] codepoints = CodepointsOf(names);
        fixed (byte* file = bytes)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, bytes.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return default;
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // The glyphs' own bitmaps are in the atlas now; only their metrics are kept.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new Raster(size, glyphs, recs, atlas);
        }
    }

    /// <summary>An atlas image and its glyphs' metrics and places, allocated by the window library; null glyphs when the face could not be read.</summary>
    internal readonly struct Raster(int size, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public int Size { get; } = size;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
    }
}
