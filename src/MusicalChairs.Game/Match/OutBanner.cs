using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The big word across the top once every chair is taken: who is out ("Tom is out!"), through the wait and on the
/// result. Hidden while the round waits for an advert card or the pause card has the screen. Single play and parties.
/// </summary>
public sealed class OutBanner : Component
{
    public OutBanner() => UpdateOrder = MatchUpdateOrder.Hud;

    public IRoundView? Round;
    public TextLabel? Label;
    public PlayerInput? Input;

    private SceneObject? outPlayer;
    private string outText = "";

    /// <summary>"Tom is out!"</summary>
    public static string Text(GameTexts texts, string name) => texts.Get("match.out", "name", NameLabel.Fit(name));

    protected override void Update()
    {
        if (Label is null)
        {
            return;
        }
        var standing = Round is null || Round.IsRefused || Round.IsWaitingForAdvert || Input is { IsPaused: true } ? null : Round.LeftStanding;
        if (standing is null)
        {
            Label.Text = "";
            return;
        }
        if (!ReferenceEquals(standing, outPlayer))
        {
            outPlayer = standing;
            outText = Text(GameTexts.Of(Runtime), standing.Name);
        }
        Label.Text = outText;
    }
}
