using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Reloads its scene three seconds after each start and counts the starts of this run.</summary>
public sealed class DontDestroyDemo : Component
{
    /// <summary>The starts of this launch, shared by every instance.</summary>
    public sealed class StartCount
    {
        public int Value;
    }

    public const float ReloadSeconds = 3f;

    protected override void Start()
    {
        var starts = Starts(Runtime);
        Log.Info(starts.Value.ToString(CultureInfo.InvariantCulture));
        starts.Value++;
        Invoke(nameof(LoadLevel), ReloadSeconds);
    }

    /// <summary>How often a reloading scene has started in this launch.</summary>
    public static StartCount Starts(Engine.Runtime runtime) => LaunchMemory.Of(runtime).Get<StartCount>();

    private void LoadLevel()
    {
        var active = Runtime.Scenes.Active;
        if (active is not null)
        {
            Runtime.Scenes.LoadScene(active.BuildIndex);
        }
    }
}
