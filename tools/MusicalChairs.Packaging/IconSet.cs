using MusicalChairs.Content.Branding;

namespace MusicalChairs.Packaging;

/// <summary>Paints the icon at every size a package needs and writes the files.</summary>
internal static class IconSet
{
    /// <summary>The PNG sizes Linux desktops look for in their icon theme folders.</summary>
    public static readonly int[] PngSizes = [16, 32, 48, 64, 128, 256, 512];

    public static void WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var cache = new Dictionary<int, byte[]>();
        byte[] Png(int size)
        {
            if (!cache.TryGetValue(size, out byte[]? png))
            {
                png = PngFile.Encode(size, size, GameIcon.Create(size).Rgba);
                cache[size] = png;
            }
            return png;
        }
        foreach (int size in PngSizes)
        {
            File.WriteAllBytes(Path.Combine(dir, $"musical-chairs-{size}.png"), Png(size));
        }
        File.WriteAllBytes(Path.Combine(dir, "MusicalChairs.ico"), IconFiles.Ico([.. IconFiles.IcoSizes.Select(s => (s, Png(s)))]));
        File.WriteAllBytes(Path.Combine(dir, "MusicalChairs.icns"), IconFiles.Icns([.. IconFiles.IcnsEntries.Select(e => (e.Type, Png(e.Size)))]));
    }
}
