using System.Globalization;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Reloads its scene three seconds after each start and counts the starts of this run.</summary>
public sealed class DontDestroyDemo : Component
{
    public static int Counter;

    public const float ReloadSeconds = 3f;

    protected override void Start()
    {
        Log.Info(Counter.ToString(CultureInfo.InvariantCulture));
        Counter++;
        Invoke(nameof(LoadLevel), ReloadSeconds);
    }

    private void LoadLevel()
    {
        var active = Runtime.Scenes.Active;
        if (active is not null)
        {
            Runtime.Scenes.LoadScene(active.BuildIndex);
        }
    }
}
