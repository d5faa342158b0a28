using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Tests.Presentation;

/// <summary>Looks at the frame after its per-frame steps, before one-frame data (diagnostic lines) is dropped.</summary>
internal sealed class FrameProbe : Component
{
    public int DebugLines;

    protected override void LateUpdate() => DebugLines = Runtime.Debug.Lines.Count;
}
