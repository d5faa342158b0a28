using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>Swings its object round to face <see cref="Target"/>, never faster than <see cref="Speed"/> radians a second.</summary>
public sealed class RotateObject : Component
{
    public SceneObject? Target;

    /// <summary>Greatest turn rate in radians per second of game time.</summary>
    public float Speed;

    protected override void Update()
    {
        var aim = Target ?? throw new InvalidOperationException("RotateObject has no target");
        var position = Owner.Position;
        var wanted = aim.Position - position;
        var facing = MathX.RotateTowards(Owner.Forward, wanted, Speed * Clock.DeltaTime);
        Runtime.Debug.Ray(position, facing, Rgba.Red);
        Owner.Rotation = MathX.LookRotation(facing, MathX.Up);
    }
}
