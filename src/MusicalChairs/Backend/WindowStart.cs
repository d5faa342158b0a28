namespace MusicalChairs.Backend;

/// <summary>A window just opened: whether its edges are smoothed by a pass (else multisampled), and its place.</summary>
internal sealed record WindowStart(bool SmoothEdges, WindowPlacement Placement);
