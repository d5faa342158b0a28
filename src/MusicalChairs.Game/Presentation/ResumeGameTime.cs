using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Puts the time scale back to 1 when its scene starts: a scene reached from a slowed or frozen course (or a
/// paused match) must not inherit that.
/// </summary>
public sealed class ResumeGameTime : Component
{
    protected override void Awake() => Clock.TimeScale = 1f;
}
