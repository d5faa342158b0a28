using System.Diagnostics;
using System.Globalization;

namespace MusicalChairs.OnlineBench;

/// <summary>
/// Rooms of ten bot people against a room server already running, for a fixed time: what each client received
/// and sent a second. The server's own CPU and memory are read from outside while this runs.
/// </summary>
internal static class SwarmRun
{
    public static int Run(string address, int rooms, int seconds, TextWriter output)
    {
        int colon = address.LastIndexOf(':');
        string host = address[..colon];
        int port = int.Parse(address[(colon + 1)..], CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        var crowd = new BotCrowd(host, port, clock);
        try
        {
            crowd.Fill(rooms, [0], 10, matches: 100, budget: seconds + 120);
            var members = crowd.All.ToList();
            long received0 = members.Sum(m => m.Transport.BytesReceived);
            long sent0 = members.Sum(m => m.Transport.BytesSent);
            double t0 = clock.Elapsed.TotalSeconds;
            crowd.StepUntil(() => false, seconds);
            double span = clock.Elapsed.TotalSeconds - t0;
            double down = (members.Sum(m => m.Transport.BytesReceived) - received0) / span / members.Count;
            double up = (members.Sum(m => m.Transport.BytesSent) - sent0) / span / members.Count;
            int playing = members.Count(m => m.Client.Round is not null);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"swarm: {rooms} rooms, {members.Count} clients ({playing} in a round at the end), per client {down:0} B/s down, {up:0} B/s up over {span:0} s"));
            return 0;
        }
        finally
        {
            crowd.Dispose();
        }
    }
}
