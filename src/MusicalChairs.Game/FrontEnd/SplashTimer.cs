using System.Collections;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Timing;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>The splash: after five seconds of game time the menu scene replaces it.</summary>
public sealed class SplashTimer : Component
{
    public const float WaitSeconds = 5f;

    protected override void Start() => StartRoutine(WaitThenLoad());

    private IEnumerator WaitThenLoad()
    {
        yield return new WaitForSeconds(WaitSeconds);
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
