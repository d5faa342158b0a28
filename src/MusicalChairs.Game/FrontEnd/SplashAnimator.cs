using System.Numerics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>The splash's motion: the title's letters hop one after another and a ring of chairs turns.</summary>
public sealed class SplashAnimator : Component
{
    public TextLabel?[] letters = [];
    public SceneObject? spinner;
    public float hopHeight = 26f;
    public float hopsPerSecond = 1.4f;
    public float letterDelay = 0.07f;
    public float spinDegreesPerSecond = 40f;

    private Vector2[] rest = [];

    protected override void Start()
    {
        rest = new Vector2[letters.Length];
        for (int i = 0; i < letters.Length; i++)
        {
            rest[i] = letters[i]?.Offset ?? Vector2.Zero;
        }
    }

    protected override void Update()
    {
        float t = (float)Clock.Time;
        for (int i = 0; i < letters.Length; i++)
        {
            var l = letters[i];
            if (l is null)
            {
                continue;
            }
            float phase = (t - i * letterDelay) * hopsPerSecond;
            // A hop is the upper half of a sine: up quickly, a short rest on the ground between hops.
            float s = MathF.Sin(phase * MathF.Tau);
            float lift = phase < 0f || s < 0f ? 0f : s;
            l.Offset = rest[i] - new Vector2(0f, lift * hopHeight);
        }
        if (spinner is not null)
        {
            float a = spinDegreesPerSecond * Clock.DeltaTime * MathF.PI / 180f;
            spinner.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, a) * spinner.LocalRotation);
        }
    }
}
