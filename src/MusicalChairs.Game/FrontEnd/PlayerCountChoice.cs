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
public sealed class PlayerCountChoice : Component
{
    public Picture?[] ImageDuplicate = new Picture?[5];
    public Picture?[] ImageOriginal = new Picture?[5];

    public Button? Button1;
    public Button? Button2;
    public Button? Button3;
    public Button? Button4;
    public Button? Button5;
    public Button? Button6;

    public Toggle? TwoPlayerMode;
    public Toggle? ThreePlayerMode;
    public Toggle? FourPlayerMode;
    public Toggle? FivePlayerMode;
    public Toggle? SixPlayerMode;
    public Toggle? SevenPlayerMode;
    public Toggle? EightPlayerMode;
    public Toggle? NinePlayerMode;
    public Toggle? TenPlayerMode;

    protected override void Start()
    {
        int a = Settings.GetInt(GameKeys.LastCountButton);
        Log.Info(a.ToString(CultureInfo.InvariantCulture));
        if (a < 2 || a > 6)
        {
            return;
        }
        if (a == 4)
        {
            Log.Info("four");
        }
        SetSprite(CountButton(a), ImageDuplicate[a - 2]);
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
        int count = FirstToggleOn();
        if (count > 0)
        {
            StoreCount(count);
        }
    }

    private int FirstToggleOn()
    {
        if (TwoPlayerMode?.IsOn == true) { return 2; }
        if (ThreePlayerMode?.IsOn == true) { return 3; }
        if (FourPlayerMode?.IsOn == true) { return 4; }
        if (FivePlayerMode?.IsOn == true) { return 5; }
        if (SixPlayerMode?.IsOn == true) { return 6; }
        if (SevenPlayerMode?.IsOn == true) { return 7; }
        if (EightPlayerMode?.IsOn == true) { return 8; }
        if (NinePlayerMode?.IsOn == true) { return 9; }
        if (TenPlayerMode?.IsOn == true) { return 10; }
        return 0;
    }

    private void ChooseWithButton(int count)
    {
        Settings.SetInt(GameKeys.LastCountButton, count);
        for (int k = 2; k <= 6; k++)
        {
            SetSprite(CountButton(k), k == count ? ImageDuplicate[k - 2] : ImageOriginal[k - 2]);
        }
        StoreCount(count);
    }

    private void StoreCount(int count)
    {
        Settings.SetInt(GameKeys.TotalPlayers, count);
        Settings.SetInt(GameKeys.SinglePlayerMode, count);
    }

    private Button? CountButton(int count) => count switch
    {
        2 => Button1,
        3 => Button2,
        4 => Button3,
        5 => Button4,
        6 => Button5,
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
