using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Gives the objects of a tag (the spectrum cubes) colours round the hue circle, once, on its first frame:
/// they are created by another component's start-up, so they do not exist when the scene is built.
/// </summary>
public sealed class RingColours : Component
{
    public string Tag = Spectrum.CubeTag;
    public float Saturation = 0.7f;
    public float Value = 1f;

    private bool done;

    protected override void Update()
    {
        if (done)
        {
            return;
        }
        done = true;
        var objects = Runtime.FindObjectsWithTag(Tag);
        for (int i = 0; i < objects.Length; i++)
        {
            if (objects[i].GetComponentInChildren<MeshRenderer>() is { } mesh)
            {
                mesh.Colour = BarVisualization.HsvToRgb(i / (float)objects.Length, Saturation, Value, 1f);
            }
        }
    }
}
