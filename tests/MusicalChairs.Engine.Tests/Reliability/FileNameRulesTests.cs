/*
 * Checks the rules for file paths and names. ProblemWith judges a whole path under Windows rules
 * or those of other systems, and ProblemWithPortableName judges a bare file name that has to work
 * everywhere. Both return null for an acceptable name and otherwise a message, of which the tests
 * compare only the telling part.
 */
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Engine.Tests.Reliability;

/// <summary>The names a Windows player may type or the game may make, judged by the rules of each system.</summary>
public sealed class FileNameRulesTests
{
    /// <summary>
    /// These lie close to the forbidden cases: a colon after a drive letter, dots that form or
    /// begin a folder name, the question mark in the \\?\ prefix, and names such as com10 or lpt
    /// that merely resemble a device.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Users\Ada\AppData\Roaming\MusicalChairs")]
    [InlineData(@"D:\shots\menu.png")]
    [InlineData("C:/Games/Musical Chairs/data")]
    [InlineData(@"C:relative\shot.png")]
    [InlineData(@"..\saves\.hidden")]
    [InlineData(@"\\nas\share$\chairs\shot.png")]
    [InlineData(@"\\?\C:\very\long\path")]
    [InlineData("console.png")]
    [InlineData("CONTROL")]
    [InlineData("com10.txt")]
    [InlineData("lpt")]
    public void Windows_takes_ordinary_paths_with_drive_letters_backslashes_and_shares(string path) =>
        Assert.Null(FileNameRules.ProblemWith(path, windowsRules: true));

    /// <summary>
    /// A device name counts in any letter case, in any part of the path and with any extension:
    /// "lpt9.tar.gz" is judged by "lpt9", and "PRN .png" by "PRN" without its space. A superscript
    /// digit counts as a digit. The \\?\ prefix does not excuse what follows it.
    /// </summary>
    [Theory]
    [InlineData("CON", "device (CON)")]
    [InlineData("aux.txt", "device (AUX)")]
    [InlineData(@"D:\shots\Com1.png", "device (COM1)")]
    [InlineData(@"C:\games\nul\data", "device (NUL)")]
    [InlineData("lpt9.tar.gz", "device (LPT9)")]
    [InlineData("PRN .png", "device (PRN)")]
    [InlineData("conout$", "device (CONOUT$)")]
    [InlineData("COM².log", "device (COM²)")]
    [InlineData(@"C:\saves.", "ends with a dot")]
    [InlineData(@"C:\saves \data", "ends with a space")]
    [InlineData(@"C:\shots\menu.png:hidden", "holds ':'")]
    [InlineData("what?.png", "holds '?'")]
    [InlineData("a<b>.png", "holds '<'")]
    [InlineData("tab\there", "control character")]
    [InlineData(@"\\.\PhysicalDrive0", "names a device")]
    [InlineData(@"\\?\C:\data\CON", "device (CON)")]
    public void Windows_refuses_device_names_forbidden_characters_and_trailing_dots(string path, string said)
    {
        string? problem = FileNameRules.ProblemWith(path, windowsRules: true);
        Assert.NotNull(problem);
        Assert.Contains(said, problem);
    }

    /// <summary>
    /// A letter, a colon and then a separator mark a Windows full path. "a:b" lacks the separator,
    /// and a lone backslash is an ordinary character here.
    /// </summary>
    [Theory]
    [InlineData("/home/ada/.local/share/MusicalChairs", null)]
    [InlineData("CON", null)]
    [InlineData("saves.", null)]
    [InlineData(@"back\slash", null)]
    [InlineData("a:b", null)]
    [InlineData(@"C:\Users\Ada\data", "looks like a Windows path")]
    [InlineData("d:/shots/x.png", "looks like a Windows path")]
    public void Elsewhere_only_a_windows_full_path_is_refused(string path, string? said)
    {
        string? problem = FileNameRules.ProblemWith(path, windowsRules: false);
        if (said is null)
        {
            Assert.Null(problem);
        }
        else
        {
            // Also fails if no problem was reported, since null contains no text.
            Assert.Contains(said, problem);
        }
    }

    /// <summary>
    /// No system is passed in: the Windows rules hold everywhere, and a backslash is refused even
    /// where it could be part of a name.
    /// </summary>
    [Theory]
    [InlineData("01-menu.png", null)]
    [InlineData("ScreenShot12.PNG", null)]
    [InlineData("con.png", "device (CON)")]
    [InlineData("shot.", "ends with a dot")]
    [InlineData(@"sub\shot.png", "folder separator")]
    public void A_name_the_game_makes_must_be_a_file_on_every_system(string name, string? said)
    {
        string? problem = FileNameRules.ProblemWithPortableName(name);
        if (said is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(said, problem);
        }
    }
}
