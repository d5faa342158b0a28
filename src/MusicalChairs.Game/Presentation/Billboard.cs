using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>Turns its object every frame so that its forward axis points at the main camera, world up kept up.</summary>
public sealed class Billboard : Component
{
    protected override void Update()
    {
        var camera = Runtime.MainCamera ?? throw new InvalidOperationException("no main camera to face");
        Owner.Rotation = MathX.LookRotation(camera.Owner.Position - Owner.Position, MathX.Up);
    }
}
