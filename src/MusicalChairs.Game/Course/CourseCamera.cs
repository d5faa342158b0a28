using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Course;

/// <summary>Follows the car from behind and above after every frame's movement, smoothing on raw time so it keeps up in slow motion.</summary>
public sealed class CourseCamera : Component
{
    public SceneObject? car;
    public Vector3 offset = new(0f, 4.2f, -9f);
    public float lookAhead = 6f;
    public float follow = 6f;

    protected override void Start()
    {
        if (car is not null)
        {
            Owner.Position = car.Position + offset;
            Aim();
        }
    }

    protected override void LateUpdate()
    {
        if (car is null)
        {
            return;
        }
        var wanted = car.Position + offset;
        float t = 1f - MathF.Exp(-follow * Clock.UnscaledDeltaTime);
        Owner.Position = Vector3.Lerp(Owner.Position, wanted, t);
        Aim();
    }

    private void Aim()
    {
        var target = car!.Position + new Vector3(0f, 0.8f, lookAhead);
        Owner.Rotation = MathX.LookRotation(target - Owner.Position, MathX.Up);
    }
}
