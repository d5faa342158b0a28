using System.Diagnostics;
using System.Globalization;

namespace LaunchTimer;

/// <summary>
/// Times launches to the first drawn frame: from starting the process to the line "first frame drawn" on its
/// standard output. Two programs are launched in turn, runs alternating so that a busy machine weighs on both,
/// and the medians and their ratio are printed.
/// Usage: LaunchTimer RUNS -- PROGRAM ARGS... -- PROGRAM ARGS...
/// </summary>
public static class Program
{
    private const string Marker = "first frame drawn";

    public static int Main(string[] args)
    {
        int split = Array.IndexOf(args, "--");
        int second = split < 0 ? -1 : Array.IndexOf(args, "--", split + 1);
        if (args.Length < 4 || split != 1 || second < 0 || !int.TryParse(args[0], out int runs) || runs < 1)
        {
            Console.Error.WriteLine("usage: LaunchTimer RUNS -- PROGRAM ARGS... -- PROGRAM ARGS...");
            return 2;
        }
        string[][] commands = [args[(split + 1)..second], args[(second + 1)..]];
        var times = new List<double>[] { [], [] };
        // One untimed launch each first: the disk cache and the window server warm up.
        foreach (var c in commands)
        {
            Launch(c);
        }
        for (int i = 0; i < runs; i++)
        {
            for (int k = 0; k < 2; k++)
            {
                var ms = Launch(commands[k]);
                if (ms is null)
                {
                    Console.Error.WriteLine($"'{string.Join(' ', commands[k])}' printed no \"{Marker}\" line");
                    return 1;
                }
                times[k].Add(ms.Value);
            }
        }
        double a = Median(times[0]);
        double b = Median(times[1]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"launch to first frame, median of {runs} runs each, {Environment.ProcessorCount} cores:"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Path.GetFileName(commands[0][0])}: {a:0} ms (min {times[0].Min():0}, max {times[0].Max():0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Path.GetFileName(commands[1][0])}: {b:0} ms (min {times[1].Min():0}, max {times[1].Max():0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio first / second: {a / b:0.00}"));
        return 0;
    }

    private static double? Launch(string[] command)
    {
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command[1..])
        {
            info.ArgumentList.Add(a);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        double? seen = null;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (seen is null && line.Contains(Marker, StringComparison.Ordinal))
            {
                seen = clock.Elapsed.TotalMilliseconds;
            }
        }
        process.WaitForExit();
        return seen;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
