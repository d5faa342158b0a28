/*
 * Checks where ServerPassword.Read finds the password and when it refuses a source. Every test
 * goes through the Read helper, which supplies a file path and a made-up environment value and
 * returns the password along with the captured log. The real process environment is left alone.
 */
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Game.Online;

namespace MusicalChairs.Game.Tests.Online;

public class ServerPasswordTests
{
    private const string Secret = "s3cr3t-Pa55-word";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static (string Password, MemoryLogSink Log) Read(string? file, string? environmentValue)
    {
        var sink = new MemoryLogSink();
        // The lookup answers for the one expected variable name and gives null for others, so
        // asking for a wrong name would show up as a missing password.
        string password = ServerPassword.Read(file, new DiagnosticLog(sink), name => name == ServerPassword.EnvironmentVariable ? environmentValue : null);
        return (password, sink);
    }

    [Fact]
    public void The_environment_variable_comes_first()
    {
        using var data = new TempDataFolder();
        // The file is valid and holds a different password, so the result shows which source won.
        string file = data.WritePasswordFile("from-the-file", OwnerOnly);

        var (password, log) = Read(file, Secret);

        Assert.Equal(Secret, password);
        Assert.DoesNotContain(log.Messages, m => m.Contains(Secret));
    }

    /// <summary>
    /// Any read or write bit for group or others rules the file out, while the owner's own write
    /// bit is optional.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite, true)]
    [InlineData(UnixFileMode.UserRead, true)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, false)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead, false)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupWrite, false)]
    public void The_file_is_used_only_when_its_owner_alone_may_read_it(UnixFileMode mode, bool accepted)
    {
        if (OperatingSystem.IsWindows())
        {
            return; // file modes are a Unix matter
        }
        using var data = new TempDataFolder();
        string file = data.WritePasswordFile(Secret, mode);

        var (password, log) = Read(file, null);

        Assert.Equal(accepted ? Secret : "", password);
        Assert.DoesNotContain(log.Messages, m => m.Contains(Secret));
        if (!accepted)
        {
            // A refusal must be explained exactly once, with the command that corrects the file's
            // mode.
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("chmod 600"));
        }
    }

    [Fact]
    public void No_configuration_means_no_password()
    {
        using var data = new TempDataFolder();

        // A variable that is set but empty and a path that does not exist lead to an empty string,
        // not to null or an exception.
        var (password, _) = Read(Path.Combine(data.Root, "absent"), "");

        Assert.Equal("", password);
    }
}
