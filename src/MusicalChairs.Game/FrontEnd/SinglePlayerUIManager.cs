/*
 * Turns the player's choice of a match size into the stored player count. A button press and a
 * toggle change take separate paths that both end in StoreCount, which writes the same number
 * under two keys. Only the button path also writes "a" and swaps button pictures. Start reads "a"
 * back, so a count chosen by toggle is not what it restores.
 */
using System.Globalization;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The player-count controls: five buttons for 2 to 6 players (the pressed one highlighted, the count also kept
/// under "a" so the next menu load restores it) and nine toggles for 2 to 10.
/// </summary>
public sealed class SinglePlayerUIManager : Component
{
    /// <summary>
    /// Highlighted pictures, indexed by count minus 2: entry 0 is for two players, entry 4 for six.
    /// </summary>
    public Picture?[] imageDublicate = new Picture?[5];
    public Picture?[] imageOriginal = new Picture?[5];

    public Button? btn1;
    public Button? btn2;
    public Button? btn3;
    public Button? btn4;
    public Button? btn5;
    public Button? btn6;

    public Toggle? twoPlayerMode;
    public Toggle? threePlayerMode;
    public Toggle? fourPlayerMode;
    public Toggle? fivePlayerMode;
    public Toggle? sixPlayerMode;
    public Toggle? seveenPlayerMode;
    public Toggle? eightPlayerMode;
    public Toggle? ninthPlayerMode;
    public Toggle? tenthPlayerMode;

    protected override void Start()
    {
        int a = Settings.GetInt(GameKeys.A);
        Log.Info(a.ToString(CultureInfo.InvariantCulture));
        // An absent or out-of-range value leaves the stored count and the pictures untouched; the
        // check also keeps a - 2 within 0 to 4.
        if (a < 2 || a > 6)
        {
            return;
        }
        if (a == 4)
        {
            Log.Info("four");
        }
        SetSprite(CountButton(a), imageDublicate[a - 2]);
        StoreCount(a);
    }

    public void Twoplayer() => ChooseWithButton(2);

    public void Threeplayer() => ChooseWithButton(3);

    public void Fourplayer() => ChooseWithButton(4);

    public void Fiveplayer() => ChooseWithButton(5);

    public void SixPlayer() => ChooseWithButton(6);

    /// <summary>The first toggle that is on, from two upwards, decides the count.</summary>
    public void OnPlayerModeChanged()
    {
        // With no toggle on the result is 0, and the count stored before stays.
        int count = FirstToggleOn();
        if (count > 0)
        {
            StoreCount(count);
        }
    }

    private int FirstToggleOn()
    {
        // An unassigned toggle counts as off. If three and seven are both on, 3 is returned.
        if (twoPlayerMode?.IsOn == true) { return 2; }
        if (threePlayerMode?.IsOn == true) { return 3; }
        if (fourPlayerMode?.IsOn == true) { return 4; }
        if (fivePlayerMode?.IsOn == true) { return 5; }
        if (sixPlayerMode?.IsOn == true) { return 6; }
        if (seveenPlayerMode?.IsOn == true) { return 7; }
        if (eightPlayerMode?.IsOn == true) { return 8; }
        if (ninthPlayerMode?.IsOn == true) { return 9; }
        if (tenthPlayerMode?.IsOn == true) { return 10; }
        return 0;
    }

    private void ChooseWithButton(int count)
    {
        Settings.SetInt(GameKeys.A, count);
        for (int k = 2; k <= 6; k++)
        {
            // Repaints all five buttons so the earlier highlight goes: for count 4, btn3 gets
            // imageDublicate[2] and the others their imageOriginal entry.
            SetSprite(CountButton(k), k == count ? imageDublicate[k - 2] : imageOriginal[k - 2]);
        }
        StoreCount(count);
    }

    private void StoreCount(int count)
    {
        Settings.SetInt(GameKeys.TotoalPlayers, count);
        Settings.SetInt(GameKeys.SinglePlayerMode, count);
    }

    /// <summary>
    /// Button numbers run one behind the count: btn1 stands for two players, btn5 for six.
    /// </summary>
    private Button? CountButton(int count) => count switch
    {
        2 => btn1,
        3 => btn2,
        4 => btn3,
        5 => btn4,
        6 => btn5,
        _ => null,
    };

    private static void SetSprite(Button? button, Picture? sprite)
    {
        if (button is not null)
        {
            button.Sprite = sprite;
        }
    }
}
