using System.Diagnostics;
using System.Net;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.Online.Server;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Content.Online;

/// <summary>
/// A room server run inside the game, so hosting on this network needs nothing else running. It keeps to its own
/// thread: the rooms' matches run on their own headless runtimes and never touch the game's.
/// </summary>
public sealed class InGameRoomServer : IDisposable
{
    private readonly RoomServer server;
    private readonly Thread thread;
    private volatile bool stopping;

    private InGameRoomServer(LiteNetTransport transport)
    {
        Port = transport.LocalPort;
        var clock = Stopwatch.StartNew();
        server = new RoomServer(transport, MakeRuntime, new DiagnosticLog(), () => clock.Elapsed.TotalSeconds);
        thread = new Thread(Run) { IsBackground = true, Name = "in-game room server" };
        thread.Start();
    }

    public int Port { get; }

    /// <summary>
    /// Starts one on <paramref name="address"/>:<paramref name="port"/>; null when the port is taken (most often by
    /// another window of the game on this machine, whose server then serves this one too).
    /// </summary>
    public static InGameRoomServer? TryStart(IPAddress address, int port, DiagnosticLog log)
    {
        try
        {
            var server = new InGameRoomServer(LiteNetTransport.Listen(address, port, 64));
            log.Info($"online: in-game room server listening on udp {address}:{server.Port}");
            return server;
        }
        catch (Exception ex) when (ex is IOException or System.Net.Sockets.SocketException)
        {
            log.Info($"online: no in-game room server ({ex.Message}); using the one on this machine's port {port}");
            return null;
        }
    }

    private static Runtime MakeRuntime()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(), SettingsBackend = new MemorySettingsBackend() });
        GameContent.Install(runtime);
        return runtime;
    }

    private void Run()
    {
        while (!stopping)
        {
            try
            {
                server.Poll();
            }
            catch (Exception)
            {
                // The server logs its rooms' faults itself; a fault here must not end the game's process.
            }
            Thread.Sleep(2);
        }
        server.Dispose();
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join(2000);
    }
}
