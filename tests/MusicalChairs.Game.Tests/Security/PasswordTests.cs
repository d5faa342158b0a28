/*
 * Plays the game from menu to match and home with a random password set through the environment or
 * a file, and searches for it wherever it could surface. The theory sets up the environment
 * variable and restores it, while Tour does the playing and checking. During play, a hook after
 * the frame searches the text on screen; afterwards the log messages and the files in the sandbox
 * are searched. Tour first proves that the game did read the password, since the searches would
 * otherwise pass for nothing.
 */
using System.Text;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Online;
using MusicalChairs.Game.Tests.Reliability;

namespace MusicalChairs.Game.Tests.Security;

/// <summary>
/// The online password, configured the two ways the game reads it, followed through a whole run of the game: the
/// menu, the online panel, a match to its result and home. It must never show on screen (controls or GUI labels, any
/// frame), in the log, or in any file the game writes.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class PasswordTests
{
    [Theory]
    [InlineData("environment")]
    [InlineData("file")]
    public void The_password_never_reaches_the_screen_the_log_or_a_written_file(string source)
    {
        // Random per run, so a match cannot come from leftover files or from ordinary text.
        string secret = "pw-" + Guid.NewGuid().ToString("N");
        string? before = Environment.GetEnvironmentVariable(ServerPassword.EnvironmentVariable);
        // In the file case null removes the variable, so a password set on the machine running the
        // tests cannot stand in for the file. The variable belongs to the whole process, which is
        // why the old value is put back in the finally block.
        Environment.SetEnvironmentVariable(ServerPassword.EnvironmentVariable, source == "environment" ? secret : null);
        try
        {
            Tour(source, secret);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ServerPassword.EnvironmentVariable, before);
        }
    }

    private static void Tour(string source, string secret)
    {
        string? passwordFile = null;
        using var world = new GameWorld(stored: s => s.SetInt(GameKeys.PlayerPoints, 90), dataFolder: data =>
        {
            if (source == "file")
            {
                passwordFile = Path.Combine(data, ServerPassword.FileName);
                // The line break is what a text editor would leave; the later comparison with the
                // bare secret shows that it does not become part of the password.
                File.WriteAllText(passwordFile, secret + "\n");
                if (!OperatingSystem.IsWindows())
                {
                    // Leaves access to the owner alone. The call is not supported on Windows,
                    // hence the check around it.
                    File.SetUnixFileMode(passwordFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                }
            }
        });
        var fileLog = new FileLogSink(world.Folders.Logs);
        world.Runtime.Log.AddSink(fileLog);
        int frames = 0;
        // Set before Boot so that the first frames of the menu are watched as well.
        world.AfterFrame = () =>
        {
            frames++;
            string shown = OnScreen(world);
            Assert.False(shown.Contains(secret, StringComparison.Ordinal), $"the password is on screen in frame {frames}");
        };

        world.Boot(SceneNames.MainMenu);
        world.OpenMultiplayer();
        world.Click("Multiplayer Continue Button");
        world.Click("Online Game Button");
        world.Step(5);
        var server = world.Runtime.FindComponent<ServerSetup>();
        Assert.NotNull(server);
        // The guard for the whole test: the password has reached the component that uses it, so
        // there is something to leak.
        Assert.Equal(secret, server.Password);
        world.Click("Online Back Button");
        world.Click("Multiplayer Choice Back Button");

        world.Click("Single Player Button");
        world.Type("Name Field", "Ann");
        world.Click("Two Player Button");
        world.Click("Play Button");
        world.Click("Park Button");
        world.Step(2);
        Assert.Equal(MatchNames.Scene, world.SceneName);
        Assert.True(RoundFlow.RunToResult(world));
        world.Click(MatchNames.HomeButton);
        world.Step(3);
        Assert.Equal(SceneNames.MainMenu, world.SceneName);
        // Shows that the hook really ran through the match; if it were not called, the screen
        // check would pass without looking.
        Assert.True(frames > 1000, $"only {frames} frames were watched");

        Assert.DoesNotContain(world.Log.Messages, m => m.Contains(secret, StringComparison.Ordinal));
        world.Relaunch();
        // Closed before the files are read, so the search below does not meet a log still open for
        // writing.
        fileLog.Dispose();

        // The password file is left out because it holds the secret by design. In the environment
        // case passwordFile is null and nothing is left out.
        var written = Directory.EnumerateFiles(world.Sandbox, "*", SearchOption.AllDirectories).Where(f => f != passwordFile).ToList();
        // These two checks keep the search from passing on an empty list or on the wrong folder.
        Assert.Contains(written, f => f.EndsWith("settings.json", StringComparison.Ordinal));
        Assert.Contains(written, f => f.StartsWith(world.Folders.Logs, StringComparison.Ordinal));
        // The Base64 form catches a password that was encoded before it was written.
        string[] forms = [secret, Convert.ToBase64String(Encoding.UTF8.GetBytes(secret))];
        foreach (string file in written)
        {
            // Read as bytes and decoded twice, since a file in UTF-16 would not show the secret
            // when read as UTF-8.
            byte[] bytes = File.ReadAllBytes(file);
            string utf8 = Encoding.UTF8.GetString(bytes);
            string utf16 = Encoding.Unicode.GetString(bytes);
            foreach (string form in forms)
            {
                Assert.False(utf8.Contains(form, StringComparison.Ordinal) || utf16.Contains(form, StringComparison.Ordinal), $"{form} in {file}");
            }
        }
    }

    /// <summary>All text the frame shows: every control of the UI and every label of the GUI pass.</summary>
    private static string OnScreen(GameWorld world)
    {
        // The line break after each text keeps two neighbours from running together into a match
        // that no control shows.
        var sb = new StringBuilder();
        foreach (var element in world.Runtime.Ui.Elements)
        {
            // Elements of other types add nothing, so a new kind of control that shows text needs
            // its own case here to be searched.
            switch (element)
            {
                case TextLabel l:
                    sb.Append(l.Text).Append('\n');
                    break;
                case Button b:
                    sb.Append(b.Caption).Append('\n');
                    break;
                case InputField f:
                    sb.Append(f.Text).Append('\n').Append(f.Placeholder).Append('\n');
                    break;
                case Toggle t:
                    sb.Append(t.Caption).Append('\n');
                    break;
                case Dropdown d:
                    sb.AppendJoin('\n', d.Options).Append('\n');
                    break;
            }
        }
        foreach (var c in world.Runtime.Gui.Commands)
        {
            // Commands without text have null here, which Append takes as nothing.
            sb.Append(c.Text).Append('\n');
        }
        return sb.ToString();
    }
}
