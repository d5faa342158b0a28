using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The character carousel: one display per player model, in model order; only the one at <see cref="Index"/>
/// is shown by it, and its position is stored as "PlayerModel". It opens on the stored one.
/// </summary>
public sealed class PlayerSelectionController : Component
{
    public List<SceneObject> CharacterList = [];
    public int Index;

    protected override void Start()
    {
        // The menu's buttons reach the first carousel to start (Runtime.Find).
        Runtime.Register(this);
        // The set-up opens on the character stored last, so nobody plays as someone else unawares; a stored
        // position outside the list starts on the first one.
        int stored = Settings.GetInt(GameKeys.PlayerModel);
        Index = stored >= 0 && stored < CharacterList.Count ? stored : 0;
        for (int i = 0; i < CharacterList.Count; i++)
        {
            CharacterList[i].SetActive(i == Index);
        }
        Settings.SetInt(GameKeys.PlayerModel, Index);
    }

    public void NextPlayer()
    {
        CharacterList[Index].SetActive(false);
        Index = Index == CharacterList.Count - 1 ? 0 : Index + 1;
        Show();
    }

    public void PreviousPlayer()
    {
        CharacterList[Index].SetActive(false);
        Index = Index == 0 ? CharacterList.Count - 1 : Index - 1;
        Show();
    }

    private void Show()
    {
        CharacterList[Index].SetActive(true);
        Settings.SetInt(GameKeys.PlayerModel, Index);
    }
}
