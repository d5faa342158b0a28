using System.Diagnostics;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// The Linux package's install.sh, run for a made-up user in a sandbox: it puts in place and takes away only what
/// it made itself, refuses to write over a file of the player's own (touching nothing then), and an uninstall
/// leaves the home folder as it found it, with no empty folder or cache of its own behind.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private readonly string sandbox = Directory.CreateTempSubdirectory("mc-install-").FullName;

    public InstallScriptTests()
    {
        // A package folder with a space in its name, as an unpacked download may have.
        Directory.CreateDirectory(Path.Combine(Package, "icons"));
        File.Copy(Path.Combine(GameProcess.RepoRoot, "packaging", "linux", "install.sh"), Path.Combine(Package, "install.sh"));
        File.Copy(Path.Combine(GameProcess.RepoRoot, "packaging", "linux", "musical-chairs.desktop"), Path.Combine(Package, "musical-chairs.desktop"));
        File.WriteAllText(Path.Combine(Package, "MusicalChairs"), "#!/bin/sh\n");
        foreach (int size in new[] { 16, 48 })
        {
            File.WriteAllText(Path.Combine(Package, "icons", $"musical-chairs-{size}.png"), $"icon {size}");
        }
        Directory.CreateDirectory(Home);
    }

    private string Package => Path.Combine(sandbox, "unpacked game");

    private string Home => Path.Combine(sandbox, "home");

    private string Command => Path.Combine(Home, ".local", "bin", "musical-chairs");

    public void Dispose() => Directory.Delete(sandbox, recursive: true);

    [Fact]
    public void Install_then_uninstall_leaves_the_home_folder_as_it_was_and_keeps_what_the_player_had()
    {
        // The player's own things beside where the script writes.
        string ownEntry = Path.Combine(Home, ".local", "share", "applications", "editor.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(ownEntry)!);
        File.WriteAllText(ownEntry, "[Desktop Entry]\n");
        var before = Entries();

        Assert.Equal(0, Run().Code);
        Assert.Equal(Path.Combine(Package, "MusicalChairs"), new FileInfo(Command).LinkTarget);
        Assert.True(File.Exists(Path.Combine(Home, ".local", "share", "icons", "hicolor", "48x48", "apps", "musical-chairs.png")));
        Assert.Contains("Exec=\"", File.ReadAllText(Path.Combine(Home, ".local", "share", "applications", "musical-chairs.desktop")));
        Assert.Equal(0, Run().Code);

        Assert.Equal(0, Run("--uninstall").Code);
        Assert.Equal(before, Entries());
        Assert.Equal("[Desktop Entry]\n", File.ReadAllText(ownEntry));
    }

    [Fact]
    public void A_command_of_the_players_own_is_never_replaced_nor_taken_away()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Command)!);
        File.WriteAllText(Command, "the player's own script");
        var before = Entries();

        var refused = Run();
        Assert.Equal(1, refused.Code);
        Assert.Contains(Command, refused.Output);
        Assert.Equal(before, Entries());
        Assert.Equal("the player's own script", File.ReadAllText(Command));

        // Installed once the name is free; a file the player then puts in the link's place stays on uninstall.
        File.Delete(Command);
        Assert.Equal(0, Run().Code);
        File.Delete(Command);
        File.WriteAllText(Command, "put back by the player");
        Assert.Equal(0, Run("--uninstall").Code);
        Assert.Equal("put back by the player", File.ReadAllText(Command));
        Assert.False(Directory.Exists(Path.Combine(Home, ".local", "share")));
    }

    private List<string> Entries() =>
        [.. Directory.EnumerateFileSystemEntries(Home, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(Home, p)).Order(StringComparer.Ordinal)];

    private (int Code, string Output) Run(params string[] args)
    {
        var info = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(Package, "install.sh"));
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["HOME"] = Home;
        info.Environment.Remove("XDG_DATA_HOME");
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("install.sh did not finish");
        }
        return (p.ExitCode, output.Result + errors.Result);
    }
}
