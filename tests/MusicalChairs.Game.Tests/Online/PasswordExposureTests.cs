/*
 * Looks for a known password in each place it could leak to. A scene with the online panel runs on
 * a temporary data folder that holds the password file, with a file log and file-backed settings
 * writing beside it. While it runs, the test checks the log messages, the setup's ToString and the
 * text of the UI elements. After shutdown it reads back the files on disk. Each search is paired
 * with a check that there was something to search.
 */
using System.Text;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Online;
using MusicalChairs.Game.Tests.Presentation;

namespace MusicalChairs.Game.Tests.Online;

[Collection(ProcessWideCollection.Name)]
public class PasswordExposureTests
{
    private const string Secret = "Hunter2-but-longer-9Xq";

    [Fact]
    public void The_password_is_read_but_never_reaches_the_log_the_screen_or_a_stored_file()
    {
        using var data = new TempDataFolder();
        data.WritePasswordFile(Secret, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var log = new DiagnosticLog();
        string logFile;
        ServerSetup? server = null;
        // The sink is disposed at the end of this block, before the log file is read back; its
        // path is kept outside for that.
        using (var fileLog = new FileLogSink(data.Folders.Logs))
        {
            log.AddSink(fileLog);
            logFile = fileLog.FilePath!;
            var world = new SceneHarness(scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var panel = scene.CreateObject("Online Panel", canvas);
                panel.AddComponent<UiPanel>();
                OnlinePanel.Fill(panel);
            }, new RuntimeOptions
            {
                Log = log,
                Folders = data.Folders,
                SettingsBackend = new FileSettingsBackend(data.Folders.Data, log),
            });
            // A changed setting gives the settings backend something to store, so the search for a
            // .json file below has a target.
            world.Runtime.Settings.SetInt("PlayerPoints", 120);
            world.Frames(10);
            server = world.Runtime.FindComponent<ServerSetup>();

            // It was read, so the checks below are not vacuous.
            Assert.NotNull(server);
            Assert.Equal(Secret, server.Password);
            Assert.NotEmpty(server.HostIP);

            Assert.DoesNotContain(world.Log.Messages, m => m.Contains(Secret));
            Assert.DoesNotContain(Secret, server.ToString());
            foreach (var element in world.Runtime.Ui.Elements)
            {
                // An input field counts with its placeholder too, since either can be on screen.
                // Elements of other kinds add an empty string.
                string shown = element switch
                {
                    TextLabel l => l.Text,
                    Button b => b.Caption,
                    InputField f => f.Text + f.Placeholder,
                    Toggle t => t.Caption,
                    Dropdown d => string.Join("|", d.Options),
                    _ => "",
                };
                Assert.DoesNotContain(Secret, shown);
            }
            Assert.Contains(world.Runtime.Ui.Elements.OfType<TextLabel>(), l => l.Text == "Records only: no room can be joined");
            // Shut down while the file sink is still attached, so anything logged on the way out
            // is searched as well.
            world.Runtime.Shutdown();
        }

        // The password file holds the secret by design and is the one file left out.
        var written = Directory.EnumerateFiles(data.Root, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != ServerPassword.FileName)
            .ToList();
        // Without these two finds, an empty folder would pass the loop below.
        Assert.Contains(logFile, written);
        Assert.Contains(written, f => f.EndsWith(".json", StringComparison.Ordinal));
        foreach (var file in written)
        {
            Assert.DoesNotContain(Secret, File.ReadAllText(file, Encoding.UTF8));
        }
    }
}
