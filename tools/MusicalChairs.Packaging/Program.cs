using System.IO.Compression;

namespace MusicalChairs.Packaging;

/// <summary>
/// <c>icons DIR</c>: writes the game's icon as PNGs (musical-chairs-SIZE.png), MusicalChairs.ico and MusicalChairs.icns.
/// <c>zip FOLDER FILE</c>: zips FOLDER, its name included, into FILE.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["icons", string dir]:
                IconSet.WriteAll(dir);
                return 0;
            case ["zip", string folder, string file]:
                File.Delete(file);
                ZipFile.CreateFromDirectory(folder, file, CompressionLevel.Optimal, includeBaseDirectory: true);
                return 0;
            default:
                Console.Error.WriteLine("usage: icons DIR | zip FOLDER FILE");
                return 2;
        }
    }
}
