using System.Diagnostics;

namespace MusicalChairs.Engine.Services;

/// <summary>Starts the program and lets it run on its own.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
