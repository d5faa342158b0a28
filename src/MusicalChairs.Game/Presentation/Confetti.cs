using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// A burst of paper confetti over a spot: flakes in bright colours flutter down, spinning and swaying, and settle on
/// the ground. The flakes are made once, on the first burst; a burst allocates nothing after that. Its own random
/// numbers, so a celebration never changes the game's.
/// </summary>
public sealed class Confetti : Component
{
    /// <summary>
    /// Read only when the pool is built, so a change after the first burst has no effect.
    /// </summary>
    public int Pieces = 160;
    public float Spread = 3.2f;
    public float Height = 5.5f;

    public Rgba[] Colours =
    [
        Rgba.FromHex(0xFF4D6D), Rgba.FromHex(0xFFC93C), Rgba.FromHex(0x3DDC84),
        Rgba.FromHex(0x3D8BFD), Rgba.FromHex(0xB36BFF), Rgba.FromHex(0xFF8A3D),
    ];

    private readonly Random random = new(20240501);
    private SceneObject[] flakes = [];
    private Vector3[] velocity = [];
    private Vector3 spinAxis;
    private float[] spin = [];
    private float[] phase = [];
    private float time;

    /// <summary>Flakes still in the air.</summary>
    public int Falling { get; private set; }

    public void Burst(Vector3 centre)
    {
        // Reduced motion: the cheer and the result card say who won; nothing falls.
        if (Settings.GetInt(GameState.GameKeys.ReducedMotion) != 0)
        {
            return;
        }
        if (flakes.Length == 0)
        {
            Build();
        }
        time = 0f;
        for (int i = 0; i < flakes.Length; i++)
        {
            float angle = (float)random.NextDouble() * MathF.Tau;
            float r = Spread * MathF.Sqrt((float)random.NextDouble());
            flakes[i].Position = centre + new Vector3(MathF.Cos(angle) * r, Height * (0.6f + 0.6f * (float)random.NextDouble()), MathF.Sin(angle) * r);
            velocity[i] = new Vector3(0, -(0.9f + 0.8f * (float)random.NextDouble()), 0);
            spin[i] = 4f + 8f * (float)random.NextDouble();
            phase[i] = (float)random.NextDouble() * MathF.Tau;
            flakes[i].SetActive(true);
        }
        Falling = flakes.Length;
    }

    protected override void Update()
    {
        if (Falling == 0)
        {
            return;
        }
        float dt = Clock.DeltaTime;
        time += dt;
        int falling = 0;
        for (int i = 0; i < flakes.Length; i++)
        {
            var flake = flakes[i];
            var p = flake.Position;
            // The clamp below leaves a landed flake at exactly this height, so later frames skip
            // it and Falling reaches zero one frame after the last landing.
            if (p.Y <= 0.02f)
            {
                continue;
            }
            falling++;
            float sway = MathF.Sin(time * 2.3f + phase[i]);
            p += (velocity[i] + new Vector3(sway * 0.9f, 0, MathF.Cos(time * 1.7f + phase[i]) * 0.6f)) * dt;
            flake.Position = p with { Y = MathF.Max(0.02f, p.Y) };
            flake.Rotation = Quaternion.CreateFromAxisAngle(spinAxis, time * spin[i] + phase[i])
                * Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase[i]);
        }
        Falling = falling;
    }

    private void Build()
    {
        flakes = new SceneObject[Pieces];
        velocity = new Vector3[Pieces];
        spin = new float[Pieces];
        phase = new float[Pieces];
        spinAxis = Vector3.Normalize(new Vector3(1f, 0.3f, 0.2f));
        for (int i = 0; i < Pieces; i++)
        {
            var flake = Runtime.CreateObject("Confetti", null, Owner.Scene);
            flake.LocalScale = new Vector3(0.09f, 0.012f, 0.06f);
            var mesh = flake.AddComponent<MeshRenderer>();
            mesh.Shape = MeshShape.Box;
            mesh.Colour = Colours[i % Colours.Length];
            flake.SetActive(false);
            flakes[i] = flake;
        }
    }
}
