/*
 * Measures a small loop with SteadyAllocation while a second thread keeps forcing collections,
 * once with an allocation in the loop's run and once without.
 */
namespace MusicalChairs.Engine.Tests.Reliability;

/// <summary>The allocation measure ignores what other threads make the runtime do, and never hides what the code allocates.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SteadyAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collections_on_other_threads_neither_add_bytes_nor_hide_an_allocation(bool allocate)
    {
        using var stop = new CancellationTokenSource();
        var noise = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                GC.Collect(0);
                // Allocated on the noise thread, so these bytes must not show in the measured
                // thread's count.
                _ = new byte[64 * 1024];
            }
        });
        noise.Start();
        object? kept = null;
        var values = new float[256];
        try
        {
            long bytes = SteadyAllocation.PerRun(() =>
            {
                for (int i = 0; i < values.Length; i++)
                {
                    values[i] = MathF.Sqrt(i);
                }
                if (allocate)
                {
                    // Storing the array in a captured variable makes it a real heap allocation
                    // that the measure has to report.
                    kept = new int[4];
                }
            });
            Assert.Equal(allocate, bytes > 0);
        }
        finally
        {
            // Stops the noise even when the assertion fails, otherwise the thread would go on
            // collecting during later tests.
            stop.Cancel();
            noise.Join();
        }
        GC.KeepAlive(kept);
    }
}
