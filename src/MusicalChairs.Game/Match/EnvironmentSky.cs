using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>Gives the main camera this environment's sky when the environment is switched on.</summary>
public sealed class EnvironmentSky : Component
{
    public Camera? camera;
    public Rgba sky = Rgba.FromHex(0x87CEEB);

    protected override void Start()
    {
        if (camera is not null)
        {
            camera.Background = sky;
        }
    }
}
