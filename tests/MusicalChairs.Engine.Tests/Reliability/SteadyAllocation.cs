using System.Runtime;

namespace MusicalChairs.Engine.Tests.Reliability;

/// <summary>
/// What a piece of code allocates on the calling thread in one run, measured so that only the code's own
/// allocations count, however busy the machine is. Two things the runtime does can show up in this thread's count
/// in the middle of a run: compiling a method on this thread (a first call, or on-stack replacement of a loop, which
/// happens later the more the machine is loaded), and a collection started by another thread. A run during which
/// either happened is not used; the next one is. A run is never discarded for what it allocated, so an allocation of
/// the code's own shows in whichever run is used.
/// </summary>
internal static class SteadyAllocation
{
    /// <summary>Bytes allocated by the first undisturbed run after <paramref name="warmUpRuns"/>.</summary>
    public static long PerRun(Action run, int warmUpRuns = 3, int maxRuns = 10_000)
    {
        for (int i = 0; i < warmUpRuns; i++)
        {
            run();
        }
        long bytes = 0;
        for (int i = 0; i < maxRuns; i++)
        {
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            int collections = Collections();
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (JitInfo.GetCompiledMethodCount(currentThread: true) == compiled && Collections() == collections)
            {
                return bytes;
            }
        }
        // Never undisturbed: the code compiles or collects on every run, which is itself a finding.
        return bytes;
    }

    private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}
