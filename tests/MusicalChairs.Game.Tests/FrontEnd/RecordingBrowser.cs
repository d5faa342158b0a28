/*
 * Records each address it is asked to open and reports success, launching nothing.
 */
using MusicalChairs.Engine.Services;

namespace MusicalChairs.Game.Tests.FrontEnd;

internal sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
