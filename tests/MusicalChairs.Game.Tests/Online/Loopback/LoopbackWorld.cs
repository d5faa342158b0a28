using System.Diagnostics;
using System.Net;
using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Server;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Tests.Online.Loopback;

internal sealed record BotRun(OnlineBot Bot, OnlineClient Client, StringWriter Output)
{
    public string Text => Output.ToString();
}

/// <summary>
/// A room server and its clients in this process, over real UDP on 127.0.0.1 only, pumped on the test's thread.
/// Every wait is bounded by a time and stops by itself.
/// </summary>
internal sealed class LoopbackWorld : IDisposable
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<OnlineClient> clients = [];
    private readonly Dictionary<OnlineClient, LiteNetTransport> transports = [];
    private readonly List<OnlineBot> bots = [];
    private readonly HashSet<OnlineClient> botOwned = [];
    private LiteNetTransport serverTransport;

    public LoopbackWorld(int port = 0)
    {
        ServerLog = new MemoryLogSink();
        serverTransport = LiteNetTransport.Listen(IPAddress.Loopback, port, 256);
        Port = serverTransport.LocalPort;
        Server = NewServer(serverTransport);
    }

    public int Port { get; }

    public RoomServer? Server { get; private set; }

    public MemoryLogSink ServerLog { get; }

    public double Now => clock.Elapsed.TotalSeconds;

    private RoomServer NewServer(LiteNetTransport transport) =>
        new(transport, MakeRuntime, new DiagnosticLog(ServerLog), () => Now) { MusicSeconds = 6 };

    private static Runtime MakeRuntime()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()), SettingsBackend = new MemorySettingsBackend(), Seed = 11 });
        GameContent.Install(runtime);
        return runtime;
    }

    public OnlineClient Connect(string name, LinkSimulation link = default, int port = -1)
    {
        var transport = LiteNetTransport.Connect("127.0.0.1", port < 0 ? Port : port, link);
        var client = new OnlineClient(transport, new Hello(OnlineProtocol.Version, name, 1, 7), () => Now);
        clients.Add(client);
        transports[client] = transport;
        return client;
    }

    public BotRun Bot(string name, OnlineBotPlan plan, LinkSimulation link = default)
    {
        var output = new StringWriter();
        var client = Connect(name, link);
        botOwned.Add(client);
        var bot = new OnlineBot(client, plan, output, p => "place " + p);
        bots.Add(bot);
        botOf[client] = bot;
        return new BotRun(bot, client, output);
    }

    /// <summary>Runs the server and every client until the condition holds; false when the time ran out first.</summary>
    public bool PumpUntil(Func<bool> condition, double seconds)
    {
        double until = Now + seconds;
        while (Now < until)
        {
            Pump();
            if (condition())
            {
                return true;
            }
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Pump()
    {
        Server?.Poll();
        foreach (var bot in bots)
        {
            bot.Step();
        }
        foreach (var client in clients)
        {
            if (!botOwned.Contains(client))
            {
                client.Poll();
            }
        }
    }

    /// <summary>The client's process dies: its socket closes without a word, and it is polled no more.</summary>
    public void Vanish(OnlineClient client)
    {
        transports[client].Vanish();
        clients.Remove(client);
        if (botOf.TryGetValue(client, out var bot))
        {
            bots.Remove(bot);
        }
    }

    private readonly Dictionary<OnlineClient, OnlineBot> botOf = [];

    /// <summary>The server process dies: its socket closes without a word to anyone.</summary>
    public void KillServer()
    {
        serverTransport.Vanish();
        Server = null;
    }

    /// <summary>A new server on the same port, as a restarted process would be.</summary>
    public void RestartServer()
    {
        serverTransport = LiteNetTransport.Listen(IPAddress.Loopback, Port, 256);
        Server = NewServer(serverTransport);
    }

    public void Dispose()
    {
        foreach (var transport in transports.Values)
        {
            transport.Dispose();
        }
        Server?.Dispose();
        serverTransport.Dispose();
    }
}
