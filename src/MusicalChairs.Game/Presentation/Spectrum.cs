using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Builds a ring of cube copies around the world point (−8, 1, 0) when it starts, then stretches cube i
/// vertically by band i of the output mix's spectrum (Hamming window) every frame.
/// </summary>
public sealed class Spectrum : Component
{
    public const string CubeTag = "Cubes";
    private const int Bands = 1024;

    /// <summary>Copied for every cube; carries the tag "Cubes".</summary>
    public SceneObject? CubeTemplate;
    public int NumberOfObjects = 20;
    public float Radius = 5f;
    public float Radius2 = 5f;
    public List<SceneObject> Cubes = [];

    private readonly float[] spectrum = new float[Bands];
    private bool shortageReported;

    protected override void Start()
    {
        for (int i = 0; i < NumberOfObjects; i++)
        {
            var template = CubeTemplate ?? throw new InvalidOperationException($"{nameof(Spectrum)} has no cube template");
            int n = NumberOfObjects;
            float angle = i * MathF.PI * 2f / n;
            var position = new Vector3(MathF.Sin(angle) * Radius - 8f, 1f, MathF.Cos(angle) * Radius2);
            Runtime.Instantiate(template, position, Quaternion.Identity);
        }
        Runtime.FindObjectsWithTag(CubeTag, Cubes);
    }

    protected override void Update()
    {
        SpectrumFeed.OutputHamming(Runtime, spectrum);
        float factor = Math.Clamp(Clock.DeltaTime * 30f, 0f, 1f);
        for (int i = 0; i < NumberOfObjects; i++)
        {
            if (i >= Cubes.Count || i >= spectrum.Length)
            {
                ReportShortage(i);
                return;
            }
            var cube = Cubes[i];
            if (cube.IsDestroyed)
            {
                continue;
            }
            var scale = cube.LocalScale;
            float target = spectrum[i] * 40f;
            cube.LocalScale = new Vector3(scale.X, scale.Y + (target - scale.Y) * factor, scale.Z);
        }
    }

    // Said once: the same shortage would otherwise fill the log every frame.
    private void ReportShortage(int at)
    {
        if (!shortageReported)
        {
            shortageReported = true;
            Log.Error($"{nameof(Spectrum)} on '{Owner.Name}': {NumberOfObjects} bands wanted but only {at} can be shown ({Cubes.Count} cubes tagged \"{CubeTag}\", {spectrum.Length} bands)");
        }
    }
}
