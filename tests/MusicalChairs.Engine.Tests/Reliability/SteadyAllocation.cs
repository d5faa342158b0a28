using System.Runtime;

namespace MusicalChairs.Engine.Tests.Reliability;

/// <summary>
/// What a piece of code allocates on the calling thread in one run, measured so that only the code's own
/// allocations count, however busy the machine is. Two things the runtime does can show up in this thread's count
/// in the middle of a run: compiling a method on this thread (a first call, or on-stack replacement of a loop, which
/// happens later the more the machine is loaded), and a collection started by another thread. A run during which
/// either happened is not used. Steady state is the second of two undisturbed runs in a row: something made once
/// and kept (a lock's record, a pool refilled after a collection trimmed it) shows only in the first. A run is never
/// discarded for what it allocated, so an allocation the code makes on every run shows in the run that is used.
/// </summary>
internal static class SteadyAllocation
{
    /// <summary>Bytes allocated by the second of two undisturbed runs in a row, after <paramref name="warmUpRuns"/>.</summary>
    public static long PerRun(Action run, int warmUpRuns = 3, int maxRuns = 10_000)
    {
        for (int i = 0; i < warmUpRuns; i++)
        {
            run();
        }
        long bytes = 0;
        int undisturbed = 0;
        for (int i = 0; i < maxRuns; i++)
        {
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            int collections = Collections();
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool quiet = JitInfo.GetCompiledMethodCount(currentThread: true) == compiled && Collections() == collections;
            undisturbed = quiet ? undisturbed + 1 : 0;
            if (undisturbed == 2)
            {
                return bytes;
            }
        }
        // Never undisturbed: the code compiles or collects on every run, which is itself a finding.
        return bytes;
    }

    private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}
