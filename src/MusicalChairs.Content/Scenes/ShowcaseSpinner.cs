using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>Turns its object slowly about the vertical axis and bobs it up and down.</summary>
public sealed class ShowcaseSpinner : Component
{
    public float DegreesPerSecond = 30f;
    public float BobHeight = 0.08f;

    private Vector3 home;
    private float time;

    protected override void Start() => home = Owner.LocalPosition;

    protected override void Update()
    {
        time += Clock.DeltaTime;
        Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, time * DegreesPerSecond * MathF.PI / 180f);
        Owner.LocalPosition = home + new Vector3(0, BobHeight * MathF.Sin(time * 1.7f + home.X), 0);
    }
}
