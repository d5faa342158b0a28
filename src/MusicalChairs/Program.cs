/*
 * Joins the parent console before parsing, so the parser's output can reach it.
 */
using MusicalChairs.CommandLine;
using MusicalChairs.Hosting;

namespace MusicalChairs;

public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Join();
        return CommandLineParser.Run(args, GameHost.Run);
    }
}
