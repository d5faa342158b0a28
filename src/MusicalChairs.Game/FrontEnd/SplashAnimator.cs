using System.Numerics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>The splash's motion: the title's letters hop one after another and a ring of chairs turns.</summary>
public sealed class SplashAnimator : Component
{
    public TextLabel?[] Letters = [];
    public SceneObject? Spinner;
    public float HopHeight = 26f;
    public float HopsPerSecond = 1.4f;
    public float LetterDelay = 0.07f;
    public float SpinDegreesPerSecond = 40f;

    private Vector2[] rest = [];

    protected override void Start()
    {
        rest = new Vector2[Letters.Length];
        for (int i = 0; i < Letters.Length; i++)
        {
            rest[i] = Letters[i]?.Offset ?? Vector2.Zero;
        }
    }

    protected override void Update()
    {
        float t = (float)Clock.Time;
        for (int i = 0; i < Letters.Length; i++)
        {
            var l = Letters[i];
            if (l is null)
            {
                continue;
            }
            float phase = (t - i * LetterDelay) * HopsPerSecond;
            // A hop is the upper half of a sine: up quickly, a short rest on the ground between hops.
            float s = MathF.Sin(phase * MathF.Tau);
            float lift = phase < 0f || s < 0f ? 0f : s;
            l.Offset = rest[i] - new Vector2(0f, lift * HopHeight);
        }
        if (Spinner is not null)
        {
            float a = SpinDegreesPerSecond * Clock.DeltaTime * MathF.PI / 180f;
            Spinner.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, a) * Spinner.LocalRotation);
        }
    }
}
