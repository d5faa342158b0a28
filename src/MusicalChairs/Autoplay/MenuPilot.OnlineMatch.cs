using MusicalChairs.Game.Online.Lobby;

namespace MusicalChairs.Autoplay;

/// <summary>The online match, from the panel's hand-over until the game is back at home.</summary>
public sealed partial class MenuPilot
{
    /// <summary>The longest an online match may take from its first round to home, in raw seconds.</summary>
    private const double OnlineMatchPatience = 600;

    private IEnumerable<double> OnlineMatch()
    {
        if (OnlineMatchHandOff.Of(runtime).Play is null)
        {
            // Nothing in this build plays an online match: the panel has left the room, and the pilot goes home.
            Say("online match handed over, but nothing here plays it");
            foreach (var name in new[] { "Online Back Button", "Multiplayer Choice Back Button" })
            {
                foreach (var w in Click<Engine.UI.Button>(name))
                {
                    yield return w;
                }
                yield return Pause();
            }
            yield break;
        }
        foreach (var w in OnlineRounds())
        {
            yield return w;
        }
        foreach (var w in Until(() => runtime.Scenes.Active?.Name == Game.FrontEnd.SceneNames.MainMenu && Control<Engine.UI.Button>(PlayOnTitle) is not null,
            "the online match returning home", OnlineMatchPatience))
        {
            yield return w;
        }
    }
}
