using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The set-up's choice of how quick the computer players are: one toggle per level, in
/// <see cref="ReactionProfile.All"/> order. It opens on the stored level (Normal when none is stored) and stores
/// the one chosen.
/// </summary>
public sealed class ComputerLevelChoice : Component
{
    public Toggle[] Toggles = [];

    protected override void Start()
    {
        var stored = ReactionProfile.Stored(Settings);
        for (int i = 0; i < Toggles.Length && i < ReactionProfile.All.Count; i++)
        {
            var level = ReactionProfile.All[i].Level;
            Toggles[i].SetIsOn(level == stored, notify: false);
            Toggles[i].OnValueChanged(on =>
            {
                if (on)
                {
                    ReactionProfile.Store(Settings, level);
                }
            });
        }
    }
}
