/*
 * Runs the room server on the calling thread until a signal stops it. Signal handlers only cancel
 * a shared token; the loop checks it between polls, so a turn in progress finishes before the
 * closing log line and exit code 0. A port that cannot be opened ends the run with 1 before any
 * server exists. Rooms get their runtimes from RoomRuntimes.Make, and the log passes through a
 * filtering console sink.
 */
using System.Diagnostics;
using System.Net;
using System.Runtime.InteropServices;
using MusicalChairs.CommandLine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Game.Online.Server;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Hosting;

/// <summary>
/// The room server launch: no window, no sound device, no data folder taken; its log goes to the console.
/// SIGTERM, SIGINT or SIGHUP stop it after the turn it is in, with exit code 0.
/// </summary>
public static class ServeHost
{
    public const int MaxPeers = 4000;

    public static int Run(OnlineAddress address, bool verbose, float? musicSeconds)
    {
        var log = new DiagnosticLog(new QuietConsole(verbose));
        using var stop = new CancellationTokenSource();
        var signals = new List<PosixSignalRegistration>();
        // Registered before the port is opened, so a signal during start-up is kept: the loop is
        // then skipped and Run still returns 0.
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(signal, c =>
                {
                    // Without this the default action would end the process before the loop could
                    // finish its turn.
                    c.Cancel = true;
                    stop.Cancel();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP.
            }
        }
        LiteNetTransport transport;
        try
        {
            transport = LiteNetTransport.Listen(address.Ip ?? IPAddress.Any, address.Port, MaxPeers);
        }
        catch (Exception ex) when (ex is IOException or System.Net.Sockets.SocketException)
        {
            CommandLineParser.Refuse(ex.Message);
            return 1;
        }
        var clock = Stopwatch.StartNew();
        var runtimes = new RoomRuntimes(log);
        using var server = new RoomServer(transport, runtimes.Make, log, () => clock.Elapsed.TotalSeconds) { MusicSeconds = musicSeconds };
        // Prints the transport's own port, which tells the real one if port 0 was asked for.
        Console.WriteLine($"room server listening on udp {address.Ip ?? IPAddress.Any}:{transport.LocalPort}");
        Console.Out.Flush();
        while (!stop.IsCancellationRequested)
        {
            server.Poll();
            Thread.Sleep(1);
        }
        var (run, skipped) = server.Frames;
        log.Info($"room server stopped ({server.RoomCount} rooms open, {server.Rejects.Count} datagrams refused; rooms ran {run} frames and skipped {skipped})");
        // Unregistered before the token source is disposed on return, since a late handler would
        // call Cancel on a disposed source.
        foreach (var s in signals)
        {
            s.Dispose();
        }
        return 0;
    }

    /// <summary>The server's lines on the console: warnings always, the rest with --verbose.</summary>
    private sealed class QuietConsole(bool verbose) : ILogSink
    {
        private readonly ConsoleLogSink console = new();

        public void Write(LogLevel level, string message)
        {
            // Info lines with these two prefixes pass even without verbose, the stop line in Run
            // among them; rewording such a message can hide it.
            if (verbose || level != LogLevel.Info || message.StartsWith("online: room", StringComparison.Ordinal) || message.StartsWith("room server", StringComparison.Ordinal))
            {
                console.Write(level, message);
                Console.Out.Flush();
            }
        }
    }
}
