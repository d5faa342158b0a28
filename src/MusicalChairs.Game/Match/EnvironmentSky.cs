using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>Gives the main camera this environment's sky when the environment is switched on.</summary>
public sealed class EnvironmentSky : Component
{
    public Camera? Camera;
    public Rgba Sky = Rgba.FromHex(0x87CEEB);

    protected override void Start()
    {
        if (Camera is not null)
        {
            Camera.Background = Sky;
        }
    }
}
