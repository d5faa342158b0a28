using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Course;

/// <summary>
/// The garage: one car on show at a time, stepped through with Previous and Next; the car on show is the one the
/// course will give the player (kept in the launch's <see cref="GarageChoice"/>).
/// </summary>
public sealed class GarageCarousel : Component
{
    public SceneObject?[] Cars = [];
    public string[] Names = [];
    public TextLabel? NameText;

    private GarageChoice choice = null!;

    public int Current => choice.Car;

    protected override void Awake() => choice = LaunchMemory.Of(Runtime).Get<GarageChoice>();

    protected override void Start() => Show(choice.Car);

    public void Next() => Show(choice.Car + 1);

    public void Previous() => Show(choice.Car - 1);

    private void Show(int index)
    {
        if (Cars.Length == 0)
        {
            return;
        }
        choice.Car = ((index % Cars.Length) + Cars.Length) % Cars.Length;
        for (int i = 0; i < Cars.Length; i++)
        {
            Cars[i]?.SetActive(i == choice.Car);
        }
        if (NameText is not null && choice.Car < Names.Length)
        {
            NameText.Text = Names[choice.Car];
        }
    }
}
