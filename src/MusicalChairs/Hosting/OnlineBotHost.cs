using System.Diagnostics;
using System.Runtime.InteropServices;
using MusicalChairs.Autoplay;
using MusicalChairs.CommandLine;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Game.Online;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Hosting;

/// <summary>
/// The headless bot client: connects to a room server, makes or joins a room and plays it as the autoplay does.
/// It takes no data folder and stores nothing. Exit 0 once its matches are played, 1 when it was refused or the
/// server went.
/// </summary>
public static class OnlineBotHost
{
    public static int Run(HostOptions options, OnlineAddress server)
    {
        int seed = options.Seed ?? Environment.TickCount;
        var pilot = MenuPilotPlan.Parse(options.AutoplayPlan, seed, out _)!;
        var log = new DiagnosticLog(new ConsoleLogSink());
        // The room's password: the one configured for the server, as the records have it (never printed).
        string? fromEnvironment = ServerPassword.TakeFromEnvironment();
        string passwordFile = Path.Combine(Engine.Storage.DataFolders.Resolve("MusicalChairs", options.DataDir).Data, ServerPassword.FileName);
        string password = ServerPassword.Read(passwordFile, new DiagnosticLog(), _ => fromEnvironment);
        var plan = new OnlineBotPlan
        {
            Code = options.Room is { } code ? RoomCode.Normalise(code) : null,
            Players = pilot.Count,
            Place = pilot.Environment,
            Password = password,
            Matches = options.Matches ?? 1,
            Seed = seed,
        };
        using var stop = new CancellationTokenSource();
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            stop.Cancel();
        });
        var clock = Stopwatch.StartNew();
        var link = new LinkSimulation(options.Latency ?? 0, options.Loss ?? 0);
        using var client = new OnlineClient(LiteNetTransport.Connect(server.Host, server.Port, link),
            new Hello(OnlineProtocol.Version, pilot.Name, pilot.Character, pilot.Country), () => clock.Elapsed.TotalSeconds);
        var bot = new OnlineBot(client, plan, Console.Out, PlaceName);
        while (!bot.IsDone && !stop.IsCancellationRequested)
        {
            bot.Step();
            Thread.Sleep(2);
        }
        // A moment for the last reliable message (the leave) to go out.
        var flushUntil = clock.Elapsed.TotalSeconds + 0.2;
        while (clock.Elapsed.TotalSeconds < flushUntil && client.State != ClientState.Gone)
        {
            client.Poll();
            Thread.Sleep(5);
        }
        if (stop.IsCancellationRequested)
        {
            log.Info("stopped by SIGTERM");
            return 0;
        }
        return bot.Failed ? 1 : 0;
    }

    private static string PlaceName(int place) =>
        EnvironmentCatalogue.Default.FirstOrDefault(e => e.Number == place)?.Name ?? "place " + place;
}
