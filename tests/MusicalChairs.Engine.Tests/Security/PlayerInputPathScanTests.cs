using System.Text.RegularExpressions;

namespace MusicalChairs.Engine.Tests.Security;

public sealed partial class PlayerInputPathScanTests
{
    [Fact]
    public void No_source_that_reads_what_a_player_types_also_builds_a_path()
    {
        var readers = Repository.GameSources.Where(f => PlayerInput().IsMatch(Repository.Read(f))).ToHashSet();
        var pathMakers = Repository.GameSources.Where(f => PathWork().IsMatch(Repository.Read(f))).ToHashSet();

        // Both sides are really there, so an empty overlap means something.
        Assert.Contains("src/MusicalChairs.Game/FrontEnd/PlayerNameInputField.cs", readers);
        Assert.Contains("src/MusicalChairs.Engine/UI/TextEditing.cs", readers);
        Assert.Contains("src/MusicalChairs.Engine/Storage/FileSettingsBackend.cs", pathMakers);
        Assert.Contains("src/MusicalChairs.Game/Presentation/ScreenShotCapture.cs", pathMakers);
        readers.IntersectWith(pathMakers);
        Assert.Empty(readers);
    }

    /// <summary>The player's name (and the computer players' names, stored beside it), typed text and the clipboard.</summary>
    [GeneratedRegex(@"GameKeys\.PlayerName|""PlayerName""|playerNamePrefKey|GameKeys\.ComputerPlayer\(|userNameInput|inputFieldPlayer|TypedText|ClipboardGet")]
    private static partial Regex PlayerInput();

    /// <summary>Building or opening paths, and asking for a capture (which takes a file name).</summary>
    [GeneratedRegex(@"Path\.(?:Combine|Join|GetFullPath)|\bFile\.|\bDirectory\.|FileStream|FileInfo|DirectoryInfo|\.Capture\(|CaptureTo\(")]
    private static partial Regex PathWork();
}
