using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.GameState;

/// <summary>An in-memory credit counter that a scene control may be bound to; nothing else reads it.</summary>
public sealed class GamePlay : Component
{
    public static GamePlay? Current;
    public static int PlayerCredit;

    public GamePlay() => Current = this;

    public void AddCredit(int coin) => PlayerCredit += coin;

    public void DisplayTapTime()
    {
    }

    private void UpdateCredit()
    {
    }
}
