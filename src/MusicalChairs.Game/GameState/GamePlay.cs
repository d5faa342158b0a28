using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.GameState;

/// <summary>
/// An in-memory credit counter that a scene control may be bound to; nothing else reads it. The runtime answers
/// with the newest one (<c>Runtime.Registry.FindLatest</c>).
/// </summary>
public sealed class GamePlay : Component
{
    public int PlayerCredit;

    protected override void Awake() => Runtime.Register(this);

    public void AddCredit(int coin) => PlayerCredit += coin;

    public void DisplayTapTime()
    {
    }
}
