using System.Diagnostics;

namespace MusicalChairs.Engine.Services;

/// <summary>Starts a program. Tests put a recorder here so nothing is launched.</summary>
public interface IProcessLauncher
{
    void Launch(ProcessStartInfo info);
}
