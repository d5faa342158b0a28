using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The character carousel: one display per player model, in model order; only the one at <see cref="Index"/>
/// is shown by it, and its position is stored as "PlayerModel".
/// </summary>
public sealed class PlayerSelectionController : Component
{
    public List<SceneObject> CharacterList = [];
    public int Index;

    protected override void Start()
    {
        // The menu's buttons reach the first carousel to start (Runtime.Find).
        Runtime.Register(this);
        // Stored as 0 whatever the scene's first index is; the two meet again at the first step.
        Settings.SetInt(GameKeys.PlayerModel, 0);
        CharacterList[Index].SetActive(true);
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
