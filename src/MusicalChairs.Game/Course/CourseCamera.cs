using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Course;

/// <summary>Follows the car from behind and above after every frame's movement, smoothing on raw time so it keeps up in slow motion.</summary>
public sealed class CourseCamera : Component
{
    public SceneObject? Car;
    public Vector3 Offset = new(0f, 4.2f, -9f);
    public float LookAhead = 6f;
    public float Follow = 6f;

    protected override void Start()
    {
        if (Car is not null)
        {
            Owner.Position = Car.Position + Offset;
            Aim();
        }
    }

    protected override void LateUpdate()
    {
        if (Car is null)
        {
            return;
        }
        var wanted = Car.Position + Offset;
        float t = 1f - MathF.Exp(-Follow * Clock.UnscaledDeltaTime);
        Owner.Position = Vector3.Lerp(Owner.Position, wanted, t);
        Aim();
    }

    private void Aim()
    {
        var target = Car!.Position + new Vector3(0f, 0.8f, LookAhead);
        Owner.Rotation = MathX.LookRotation(target - Owner.Position, MathX.Up);
    }
}
