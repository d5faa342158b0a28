/*
 * Poses its figure anew on each update from Sitting, which ArtGalleryShow sets at every change of
 * view, and Chair, which may be null. A figure without a chair walks on regardless.
 */
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>Walks a gallery figure round the ring, or sits it on its chair, so the pose can be looked at.</summary>
public sealed class ArtGalleryWalker : Component
{
    public float Radius = 4.3f;
    public float AngleDegrees;
    public float DegreesPerSecond = 18f;
    public SceneObject? Chair;
    public bool Sitting;

    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        Place();
    }

    protected override void Update()
    {
        if (!Sitting || Chair is null)
        {
            // The angle stands still while seated, so the walk resumes where it stopped. At 18
            // degrees a second a lap takes 20 seconds.
            AngleDegrees += DegreesPerSecond * Clock.DeltaTime;
        }
        Place();
    }

    private void Place()
    {
        bool sit = Sitting && Chair is not null;
        animator?.SetBool("IsSitting", sit);
        if (sit)
        {
            Owner.Position = Chair!.Position + Chair.Forward * 0.04f;
            Owner.Rotation = Chair.Rotation;
            return;
        }
        Owner.Position = ArtNodes.Polar(Radius, AngleDegrees);
        // Adding 90 degrees turns the figure along the circle instead of outwards.
        Owner.Rotation = ArtNodes.Facing(AngleDegrees + 90f);
    }
}
