using System.Diagnostics;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;

namespace MusicalChairs.Engine.Tests.Services;

public class SystemBrowserTests
{
    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Launched { get; } = [];
        public bool Fail;

        public void Launch(ProcessStartInfo info)
        {
            Launched.Add(info);
            if (Fail)
            {
                throw new System.ComponentModel.Win32Exception(2, "no such file");
            }
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-x")]
    [InlineData("--help")]
    [InlineData("http://user@host/")]
    [InlineData("https://user:secret@store.example.com/")]
    [InlineData("http://@store.example.com/")]
    [InlineData("ftp://store.example.com/file")]
    [InlineData("/apps/musical-chairs")]
    [InlineData("store.example.com/apps")]
    [InlineData("https://store.example.com/a b")]
    [InlineData("https://store.example.com/\n--new-window")]
    [InlineData("")]
    public void RefusesAnythingButAPlainWebAddress(string address)
    {
        var log = new MemoryLogSink();
        var launcher = new RecordingLauncher();
        var browser = new SystemBrowser(new DiagnosticLog(log), launcher);

        Assert.False(browser.Open(address));

        Assert.Empty(launcher.Launched);
        Assert.Single(log.Messages, m => m.StartsWith("refused to open", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://store.example.com/apps/musical-chairs?ref=menu&v=2")]
    [InlineData("http://store.example.com/")]
    public void PassesAGoodAddressAsOneArgumentWithoutAShell(string address)
    {
        var launcher = new RecordingLauncher();
        var browser = new SystemBrowser(new DiagnosticLog(), launcher);

        Assert.True(browser.Open(address));

        var info = Assert.Single(launcher.Launched);
        Assert.False(info.UseShellExecute);
        Assert.Equal(address, info.ArgumentList[^1]);
        Assert.Equal("", info.Arguments);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
            Assert.Equal([address], info.ArgumentList);
        }
    }

    [Fact]
    public void AnOpenerThatFailsIsLoggedAndReported()
    {
        var log = new MemoryLogSink();
        var browser = new SystemBrowser(new DiagnosticLog(log), new RecordingLauncher { Fail = true });

        Assert.False(browser.Open("https://store.example.com/"));
        Assert.Single(log.Messages, m => m.Contains("could not open", StringComparison.Ordinal));
    }
}
