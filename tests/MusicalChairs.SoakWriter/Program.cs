using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Storage;

// Raises the stored balance by one every frame, through the real frame loop and end-of-frame save, and
// reports each value once it has reached disk. The kill test stops it with SIGKILL at random moments.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: MusicalChairs.SoakWriter DATA_DIR");
    return 2;
}

var log = new DiagnosticLog(new ConsoleLogSink());
var runtime = new Runtime(new RuntimeOptions { Log = log, SettingsBackend = new FileSettingsBackend(args[0], log) });
runtime.Scenes.SetBuildList([new SceneEntry("Soak", scene => scene.CreateObject("Writer").AddComponent<BalanceWriter>())]);
runtime.Boot();
Console.Out.WriteLine($"loaded {runtime.Settings.GetInt("PlayerPoints")}");
Console.Out.Flush();
while (true)
{
    runtime.Step(1f / 60f);
    Console.Out.WriteLine($"saved {runtime.Settings.GetInt("PlayerPoints")}");
    Console.Out.Flush();
}

internal sealed class BalanceWriter : Component
{
    protected override void Update() => Settings.SetInt("PlayerPoints", Settings.GetInt("PlayerPoints") + 1);
}
