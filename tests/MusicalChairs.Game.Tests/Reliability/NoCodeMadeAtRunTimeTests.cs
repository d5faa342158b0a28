using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using MusicalChairs.Content;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Game.Match.Autoplay;
using MusicalChairs.Game.Online;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// Matches and the menu's warm-up make no code at run time. The runtime turns reflected calls and reflection-made
/// JSON readers into throwaway compiled methods and frees them later; under Wine (how many Windows players run
/// the game elsewhere) freeing them ends the game. The runtime reports every method it compiles; a method of its
/// own making is in the "dynamicClass" namespace.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class NoCodeMadeAtRunTimeTests
{
    [Fact]
    public void Two_matches_and_the_rooms_file_compile_no_throwaway_methods()
    {
        using var listener = new CompiledMethods();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()), Seed = 3 });
        GameContent.Install(runtime);
        HumanBot.Install(runtime, 3);
        var output = new StringWriter();

        int exit = MatchMarathon.Run(runtime, 2, 3, 1f / 60f, output, [.. EnvironmentCatalogue.Default.Select(p => (p.Number, p.Name))]);
        var rooms = OnlineConfigFile.Load(Path.Combine(GameContent.ContentFolder, OnlineConfigFile.RelativePath), new DiagnosticLog(new MemoryLogSink()));

        // The control: a reflected constructor called three times is compiled, and its report comes after the others
        // and tells which thread is this test's (the test runner reflects on other threads meanwhile).
        for (int i = 0; i < 3; i++)
        {
            _ = Activator.CreateInstance(typeof(Probe), i);
        }
        long? thread = listener.WaitFor("InvokeStub_Probe..ctor", TimeSpan.FromSeconds(60));
        Assert.True(thread is not null, "the runtime's reports of compiled methods never came");

        Assert.Equal(0, exit);
        Assert.NotEmpty(rooms.Rooms);
        string[] made = [.. listener.Made.Where(m => m.Thread == thread && m.Name != "InvokeStub_Probe..ctor" && !IsExpected(m.Name)).Select(m => m.Name).Distinct()];
        Assert.Equal([], made);
    }

    /// <summary>Call stubs into native code (kept for the whole run) and those of the listener's own event reading.</summary>
    private static bool IsExpected(string name) =>
        name.StartsWith("IL_STUB", StringComparison.Ordinal) || name.StartsWith("InvokeStub_Event", StringComparison.Ordinal);

    private sealed class Probe(int number)
    {
        public int Number { get; } = number;
    }

    /// <summary>Names of the methods the runtime compiles of its own making, as it reports them.</summary>
    private sealed class CompiledMethods : EventListener
    {
        private const EventKeywords CompilerKeyword = (EventKeywords)0x10;

        public ConcurrentQueue<(string Name, long Thread)> Made { get; } = new();

        /// <summary>The system thread that compiled the named method, once it is reported; null if it never is.</summary>
        public long? WaitFor(string name, TimeSpan limit)
        {
            var until = DateTime.UtcNow + limit;
            while (DateTime.UtcNow <= until)
            {
                foreach (var (made, thread) in Made)
                {
                    if (made == name)
                    {
                        return thread;
                    }
                }
                Thread.Sleep(50);
            }
            return null;
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, CompilerKeyword);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.PayloadNames is not { } names)
            {
                return;
            }
            int ns = names.IndexOf("MethodNamespace");
            int method = names.IndexOf("MethodName");
            if (ns >= 0 && method >= 0 && e.Payload![ns] as string == "dynamicClass" && e.Payload[method] is string made)
            {
                Made.Enqueue((made, e.OSThreadId));
            }
        }
    }
}
