using System.Diagnostics;
using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Engine.Services;

/// <summary>
/// Opens web addresses with the platform's opener (xdg-open, open, or the Windows URL handler). Only what
/// <see cref="WebAddress.Parse"/> accepts gets through, and it is passed as a single argument with no shell in
/// between, so an address cannot become an option or a command.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly DiagnosticLog log;
    private readonly IProcessLauncher launcher;

    public SystemBrowser(DiagnosticLog log, IProcessLauncher? launcher = null)
    {
        this.log = log;
        this.launcher = launcher ?? new SystemProcessLauncher();
    }

    public bool Open(string address)
    {
        var uri = WebAddress.Parse(address, out string reason);
        if (uri is null)
        {
            log.Warn($"refused to open a web address: {reason}");
            return false;
        }
        try
        {
            launcher.Launch(StartInfoFor(uri.AbsoluteUri));
            return true;
        }
        catch (Exception ex)
        {
            log.Warn($"could not open {uri.AbsoluteUri}: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The opener of this platform with the address as its last and only free argument.</summary>
    internal static ProcessStartInfo StartInfoFor(string address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            info.FileName = "open";
        }
        else
        {
            info.FileName = "xdg-open";
        }
        info.ArgumentList.Add(address);
        return info;
    }
}
