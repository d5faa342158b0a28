using System.Globalization;

namespace MusicalChairs.OnlineBench;

/// <summary>
/// Measurements of online play on loopback (127.0.0.1 only):
///   fairness [ROOMS] [MATCHES]       a server and rooms of four bot clients at round trips of 0, 50, 150 and 300 ms
///   swarm ADDRESS:PORT ROOMS SECONDS rooms of ten bot clients against a running server, for the scale figures
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
        switch (args.FirstOrDefault())
        {
            case "fairness":
                return FairnessRun.Run(Arg(1, 34), Arg(2, 3), Console.Out);
            case "swarm" when args.Length >= 2:
                return SwarmRun.Run(args[1], Arg(2, 20), Arg(3, 60), Console.Out);
            default:
                Console.Error.WriteLine("usage: fairness [ROOMS] [MATCHES] | swarm ADDRESS:PORT ROOMS SECONDS");
                return 2;
        }
    }
}
