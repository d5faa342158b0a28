namespace MusicalChairs.Backend;

/// <summary>How edges are smoothed: 4× multisampling on a graphics card, an edge pass on a software GL, or forced either way.</summary>
public enum AntialiasMode
{
    Auto,
    Multisample,
    EdgePass,
}
