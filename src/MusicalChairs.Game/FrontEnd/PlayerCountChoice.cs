using System.Globalization;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The player-count controls: five badges for 2 to 6 players (the pressed one highlighted, the count also kept
/// under "a" so the next menu load restores it) and nine toggles for 2 to 10.
/// </summary>
public sealed class PlayerCountChoice : Component
{
    /// <summary>The smallest count; badge and toggle 0 stand for it.</summary>
    public const int FirstCount = 2;

    /// <summary>The largest count a badge offers; the toggles go on to 10.</summary>
    public const int LastBadgeCount = 6;

    /// <summary>The badges for 2 to 6, in order, and their highlighted and plain pictures.</summary>
    public Button?[] Badges = [];
    public Picture?[] ChosenPictures = [];
    public Picture?[] PlainPictures = [];

    /// <summary>The toggles for 2 to 10, in order.</summary>
    public Toggle?[] Toggles = [];

    protected override void Start()
    {
        int a = Settings.GetInt(GameKeys.LastCountButton);
        Log.Info(a.ToString(CultureInfo.InvariantCulture));
        if (a < FirstCount || a > LastBadgeCount)
        {
            return;
        }
        if (a == 4)
        {
            Log.Info("four");
        }
        SetSprite(a, ChosenPictures);
        StoreCount(a);
    }

    /// <summary>A badge pressed: that count is played and its badge alone is lit.</summary>
    public void ChooseWithBadge(int count)
    {
        if (count < FirstCount || count > LastBadgeCount)
        {
            return;
        }
        Settings.SetInt(GameKeys.LastCountButton, count);
        for (int k = FirstCount; k <= LastBadgeCount; k++)
        {
            SetSprite(k, k == count ? ChosenPictures : PlainPictures);
        }
        StoreCount(count);
    }

    /// <summary>The first toggle that is on, from two upwards, decides the count.</summary>
    public void OnPlayerModeChanged()
    {
        for (int i = 0; i < Toggles.Length; i++)
        {
            if (Toggles[i]?.IsOn == true)
            {
                StoreCount(FirstCount + i);
                return;
            }
        }
    }

    private void StoreCount(int count)
    {
        SoloMatchSetup.StoreCount(Settings, count);
    }

    private void SetSprite(int count, Picture?[] pictures)
    {
        int i = count - FirstCount;
        if (i < Badges.Length && Badges[i] is { } badge && i < pictures.Length)
        {
            badge.Sprite = pictures[i];
        }
    }
}
