using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Play;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>
/// A player's game in this process, playing an online match from the server of a <see cref="LoopbackWorld"/>: its
/// own runtime showing the online scene, its connection dialled (and dialled again) to 127.0.0.1 only, and a way to
/// kill that connection as a dead network would.
/// </summary>
internal sealed class OnlinePlayer : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly LoopbackWorld world;
    private readonly List<LiteNetTransport> dialled = [];

    public OnlinePlayer(LoopbackWorld world, string name, LinkSimulation link = default)
    {
        this.world = world;
        Log = new MemoryLogSink();
        Runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(Log), SettingsBackend = new MemorySettingsBackend(), Seed = 8 });
        GameContent.Install(Runtime);
        Runtime.Screen.Width = 1280;
        Runtime.Screen.Height = 720;
        Runtime.Boot("MainMenu");
        Client = new OnlineClient(Dial(link), new Hello(OnlineProtocol.Version, name, 2, 7), () => world.Now) { Redial = () => Dial(link) };
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }
    public OnlineClient Client { get; }
    public OnlineMatchHost Host => OnlineMatchHost.Of(Runtime);
    public OnlineRound? Round => Runtime.FindComponent<OnlineRound>();
    public string SceneName => Runtime.Scenes.Active?.Name ?? "";

    private LiteNetTransport Dial(LinkSimulation link)
    {
        var t = LiteNetTransport.Connect("127.0.0.1", world.Port, link);
        dialled.Add(t);
        return t;
    }

    /// <summary>Before the hand-over the connection is this test's to poll; after it, the match host's.</summary>
    public void Step()
    {
        if (Host.Client is null)
        {
            Client.Poll();
        }
        Runtime.Step(Frame);
    }

    /// <summary>The network under this player dies: no word to the server, nothing more arrives.</summary>
    public void CutConnection() => dialled[^1].Vanish();

    /// <summary>Runs the world and this player (paced near real frames) until the condition holds; false when the time ran out.</summary>
    public bool RunUntil(Func<bool> condition, double seconds, Action? everyFrame = null)
    {
        double until = world.Now + seconds;
        while (world.Now < until)
        {
            world.Pump();
            Step();
            everyFrame?.Invoke();
            if (condition())
            {
                return true;
            }
            Thread.Sleep(4);
        }
        return condition();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        foreach (var t in dialled)
        {
            t.Dispose();
        }
    }
}
