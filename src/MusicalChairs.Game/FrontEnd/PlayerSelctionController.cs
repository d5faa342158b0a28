using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The character carousel: one display per player model, in model order; only the one at <see cref="index"/>
/// is shown by it, and its position is stored as "PlayerModel".
/// </summary>
public sealed class PlayerSelctionController : Component
{
    public static PlayerSelctionController? Current;

    public List<SceneObject> characterList = [];
    public int index;

    protected override void Start()
    {
        if (Current is null || Current.Owner.IsDestroyed)
        {
            Current = this;
        }
        // Stored as 0 whatever the scene's first index is; the two meet again at the first step.
        Settings.SetInt(GameKeys.PlayerModel, 0);
        characterList[index].SetActive(true);
    }

    public void NextPlayer()
    {
        characterList[index].SetActive(false);
        index = index == characterList.Count - 1 ? 0 : index + 1;
        Show();
    }

    public void PreviousPlayer()
    {
        characterList[index].SetActive(false);
        index = index == 0 ? characterList.Count - 1 : index - 1;
        Show();
    }

    private void Show()
    {
        characterList[index].SetActive(true);
        Settings.SetInt(GameKeys.PlayerModel, index);
    }
}
