/*
 * Holds one scheduled action for Scheduler, which moves DueAt on after each repeat and sets
 * Cancelled to mark the entry for removal.
 */
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Timing;

internal sealed class TimerEntry
{
    public required Component Owner { get; init; }
    public required string Name { get; init; }
    public required Action Action { get; init; }
    public double DueAt { get; set; }
    public float Interval { get; init; }
    public bool Repeating { get; init; }
    public bool Cancelled { get; set; }
    public long Order { get; init; }
}
