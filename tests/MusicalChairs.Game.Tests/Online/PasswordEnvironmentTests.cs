/*
 * Checks both ends of the password's way from the environment into the game. The first test sets
 * the real process variable, takes it, and starts a shell that reports whether it still sees it.
 * The second hands the password to a runtime through HostEnvironment and looks for it in the
 * ServerSetup of a filled online panel. The variable belongs to the whole process, so the class
 * runs in the process-wide collection and puts the earlier value back.
 */
using System.Diagnostics;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Online;
using MusicalChairs.Game.Tests.Presentation;

namespace MusicalChairs.Game.Tests.Online;

/// <summary>The password in the environment is taken out of it at launch, so no program the game starts inherits it.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class PasswordEnvironmentTests : IDisposable
{
    private static readonly string Secret = "pw-" + Guid.NewGuid().ToString("N");
    private readonly string dir = Directory.CreateTempSubdirectory("mc-env-").FullName;
    /// <summary>
    /// Null when the variable was not set; writing null back in Dispose removes it again, so both
    /// cases are restored.
    /// </summary>
    private readonly string? before = Environment.GetEnvironmentVariable(ServerPassword.EnvironmentVariable);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(ServerPassword.EnvironmentVariable, before);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Once_taken_the_variable_is_gone_and_a_started_program_does_not_see_it()
    {
        Environment.SetEnvironmentVariable(ServerPassword.EnvironmentVariable, Secret);

        Assert.Equal(Secret, ServerPassword.TakeFromEnvironment());
        Assert.Null(Environment.GetEnvironmentVariable(ServerPassword.EnvironmentVariable));

        // Even a start info that copied the environment earlier loses it on the way out.
        string seen = Path.Combine(dir, "seen");
        // The shell writes "unset" only if the variable does not exist; one that is set but empty
        // would print nothing. The doubled braces become the single ones of the shell's
        // ${NAME-unset}.
        var info = new ProcessStartInfo("sh", ["-c", $"printf %s \"${{{ServerPassword.EnvironmentVariable}-unset}}\" > '{seen}'"]) { UseShellExecute = false };
        // Put back on purpose, so that only the launcher, given this name, can keep it from the
        // child.
        info.Environment[ServerPassword.EnvironmentVariable] = Secret;
        new SystemProcessLauncher([ServerPassword.EnvironmentVariable]).Launch(info);
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        // The shell creates the file before printf fills it, so existence alone is not enough to
        // read it.
        while ((!File.Exists(seen) || new FileInfo(seen).Length == 0) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }
        Assert.Equal("unset", File.ReadAllText(seen));
    }

    [Fact]
    public void The_online_setup_reads_the_password_the_launch_took()
    {
        // With the process variable removed, HostEnvironment is the only source the password can
        // come from.
        Environment.SetEnvironmentVariable(ServerPassword.EnvironmentVariable, null);
        var world = new SceneHarness(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = scene.CreateObject("Online Panel", canvas);
            panel.AddComponent<UiPanel>();
            OnlinePanel.Fill(panel);
        }, new RuntimeOptions { HostEnvironment = new Dictionary<string, string> { [ServerPassword.EnvironmentVariable] = Secret } });
        world.Frames(2);

        Assert.Equal(Secret, world.Runtime.FindComponent<ServerSetup>()!.Password);
        Assert.DoesNotContain(world.Log.Messages, m => m.Contains(Secret));
    }
}
