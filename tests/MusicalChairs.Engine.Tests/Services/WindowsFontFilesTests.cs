using MusicalChairs.Engine.Services;

namespace MusicalChairs.Engine.Tests.Services;

/// <summary>The UI font on Windows, picked by file name from the fonts the system knows of (no fontconfig there).</summary>
public sealed class WindowsFontFilesTests : IDisposable
{
    private readonly string system = Directory.CreateTempSubdirectory("mc-fonts-").FullName;
    private readonly string user = Directory.CreateTempSubdirectory("mc-user-fonts-").FullName;

    public void Dispose()
    {
        Directory.Delete(system, recursive: true);
        Directory.Delete(user, recursive: true);
    }

    private void Put(string folder, params string[] files)
    {
        foreach (var f in files)
        {
            File.WriteAllBytes(Path.Combine(folder, f), [0]);
        }
    }

    [Fact]
    public void The_most_wanted_family_wins_in_any_letter_case_and_bold_takes_the_bold_file()
    {
        Put(system, "ARIAL.TTF", "ARIALBD.TTF", "segoeui.ttf", "segoeuib.ttf", "tahoma.ttf");
        Put(user, "DejaVuSans.ttf");
        var files = WindowsFontFiles.FilesIn([system, user]);

        Assert.Equal(Path.Combine(user, "DejaVuSans.ttf"), WindowsFontFiles.Find(files, bold: false));
        // No bold DejaVu: the bold face is the next family that has one, not the regular file.
        Assert.Equal(Path.Combine(system, "ARIALBD.TTF"), WindowsFontFiles.Find(files, bold: true));
    }

    [Fact]
    public void A_registered_font_that_is_gone_is_passed_over_and_missing_folders_list_nothing()
    {
        // As Wine lists its own Tahoma and the host's DejaVu by full path, one of them since removed.
        Put(user, "tahoma.ttf", "tahomabd.ttf", "marlett.ttf");
        var files = WindowsFontFiles.FilesIn([Path.Combine(system, "missing"), "", user])
            .Prepend(Path.Combine(system, "gone", "DejaVuSans.ttf"));

        Assert.Equal(Path.Combine(user, "tahoma.ttf"), WindowsFontFiles.Find(files, bold: false));
        Assert.Equal(Path.Combine(user, "tahomabd.ttf"), WindowsFontFiles.Find(files, bold: true));
    }

    [Fact]
    public void Without_a_wanted_face_there_is_none()
    {
        Put(system, "marlett.ttf", "wingding.ttf", "arial.fon");
        Assert.Null(WindowsFontFiles.Find(WindowsFontFiles.FilesIn([system, user]), bold: false));
    }
}
