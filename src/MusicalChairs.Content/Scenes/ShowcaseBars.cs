/*
 * Spreads the bars evenly over an arc around Centre and resets both ends of each line every
 * update, from a running time and the bar's index.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>An arc of line renderers whose heights dance like a music visualiser.</summary>
public sealed class ShowcaseBars : Component
{
    public List<LineRenderer> Bars = [];
    public Vector3 Centre;
    public float Radius = 7.5f;
    public float ArcDegrees = 110f;

    private float time;

    protected override void Update()
    {
        time += Clock.DeltaTime;
        int n = Bars.Count;
        for (int i = 0; i < n; i++)
        {
            // A lone bar goes to the middle of the arc, which also avoids dividing by zero.
            float u = n == 1 ? 0.5f : i / (float)(n - 1);
            float a = (90f + (u - 0.5f) * ArcDegrees) * MathX.Deg2Rad;
            var foot = Centre + new Vector3(MathF.Cos(a) * Radius, 0.02f, MathF.Sin(a) * Radius);
            float level = 0.35f + 0.3f * MathF.Sin(time * 3.1f + i * 0.55f) + 0.25f * MathF.Sin(time * 5.3f + i * 1.7f);
            // The level swings between -0.2 and 0.9; the floor of 0.05 keeps a bar at least 0.41
            // high.
            float height = 0.3f + 2.2f * Math.Max(0.05f, level);
            Bars[i].SetPositions(foot, foot + new Vector3(0, height, 0));
        }
    }
}
