using System.Diagnostics;

namespace MusicalChairs.Engine.Services;

/// <summary>
/// Starts the program and lets it run on its own, with this process's environment less the variables named as
/// withheld (a secret the game read at launch must not reach a browser or any other program).
/// </summary>
public sealed class SystemProcessLauncher(IReadOnlyCollection<string>? withheld = null) : IProcessLauncher
{
    private readonly IReadOnlyCollection<string> withheld = withheld ?? [];

    public void Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(Prepare(info));
    }

    /// <summary>The start info with the withheld variables taken out of the child's environment.</summary>
    public ProcessStartInfo Prepare(ProcessStartInfo info)
    {
        foreach (string name in withheld)
        {
            info.Environment.Remove(name);
        }
        return info;
    }
}
