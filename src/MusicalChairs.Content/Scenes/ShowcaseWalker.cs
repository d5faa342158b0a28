/*
 * Moves its object along a circle and alternates between walking and waving on a single timer.
 * Update advances the timer, picks the clip, moves Angle on only while walking, and lets Place
 * derive position and heading from it, so a wave resumes from the same spot.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>Walks its object round a circle, stopping now and then to wave.</summary>
public sealed class ShowcaseWalker : Component
{
    public Vector3 Centre;
    public float Radius = 3f;
    public float Speed = 1.4f;
    public float Angle;
    public float WalkSeconds = 7f;
    public float WaveSeconds = 2.2f;

    private float phaseTime;
    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        Place();
    }

    protected override void Update()
    {
        phaseTime += Clock.DeltaTime;
        bool waving = phaseTime > WalkSeconds;
        if (phaseTime > WalkSeconds + WaveSeconds)
        {
            phaseTime = 0;
            waving = false;
        }
        animator?.Play(waving ? "wave" : "walk");
        if (!waving)
        {
            // Speed is distance per second, so dividing by Radius gives radians per second: 1.4 /
            // 2.9 is about 0.48, a lap in some 13 seconds of walking. Radius must not be zero.
            Angle += Speed / Radius * Clock.DeltaTime;
        }
        Place();
    }

    private void Place()
    {
        var offset = new Vector3(MathF.Cos(Angle), 0, MathF.Sin(Angle)) * Radius;
        Owner.Position = Centre + offset;
        // Walking anticlockwise seen from above: the heading is the circle's tangent.
        var heading = new Vector3(-MathF.Sin(Angle), 0, MathF.Cos(Angle));
        Owner.Rotation = MathX.LookRotation(heading);
    }
}
