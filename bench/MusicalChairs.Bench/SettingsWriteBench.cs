/*
 * Times SaveIfChanged on a file-backed store in a fresh temporary directory, filled with a few
 * names and numbers first so that each save carries more than the one changed value.
 */
using BenchmarkDotNet.Attributes;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Bench;

/// <summary>One stored-settings write to disk: temp file, flush, rename with backup.</summary>
[MemoryDiagnoser]
public class SettingsWriteBench
{
    private string dir = "";
    private SettingsStore store = null!;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("mc-bench-").FullName;
        store = new SettingsStore(new FileSettingsBackend(dir, new DiagnosticLog()), new DiagnosticLog());
        for (int i = 1; i <= 9; i++)
        {
            store.SetString("Player" + i, "Name" + i);
        }
        store.SetString("PlayerName", "Guest123");
        store.SetInt("TotoalPlayers", 6);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before the directory that holds its files is deleted.
        store.Close();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark]
    public bool WriteBalance()
    {
        // Counting up gives a new value each call, so there is a change to save.
        store.SetInt("PlayerPoints", ++n);
        return store.SaveIfChanged();
    }
}
