using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The match's pause and result cards over a dimmed game, hidden until needed. Each card is a column from its
/// measured text that the card grows to hold: the heading, its line, a row in the middle (the result's coins, Next
/// round and Play again side by side, or a party's ranking) and the way home, so a long heading or a larger text
/// size makes the card taller instead of running into the buttons.
/// </summary>
public static class MatchSceneCards
{
    private static readonly Rgba Ink = Rgba.FromHex(0x23313F);
    private static readonly Rgba SoftInk = Rgba.FromHex(0x5A6B7D);
    private static readonly Rgba Paper = Rgba.FromHex(0xFFF8EC);
    private static readonly Rgba Green = Rgba.FromHex(0x2BB673);
    private static readonly Rgba Blue = Rgba.FromHex(0x3D8BFD);
    private static readonly Rgba Orange = Rgba.FromHex(0xFF7A29);

    public sealed record PauseCard(SceneObject Layer, Button Resume, Button Home);

    public sealed record ResultCard(SceneObject Layer, UiPanel Card, TextLabel Message, TextLabel Detail, SceneObject Middle, SceneObject Badge,
        TextLabel Reward, Button NextRound, Button PlayAgain, Button Home);

    public static PauseCard Pause(Scene scene, SceneObject root, GameTexts t)
    {
        var (layer, card) = Overlay(root, MatchNames.PausePanel, 460f, UiAnchor.Center, Vector2.Zero);
        var paused = UiBuilder.PlainLabel(card, "PausedTitle", t["match.paused"], UiAnchor.Top, Vector2.Zero, new Vector2(400, 60), 46, Ink);
        paused.Bold = true;
        var hint = UiBuilder.PlainLabel(card, MatchNames.PauseHint, t["match.pauseHint"], UiAnchor.Top, Vector2.Zero, new Vector2(400, 40), 21, SoftInk);
        hint.Wrap = true;
        var resume = UiBuilder.PlainButton(card, MatchNames.ResumeButton, t["match.resume"], UiAnchor.Top, Vector2.Zero, new Vector2(300, 74), null, Green, 32, 0.18f);
        resume.Quiet = true;
        var options = UiBuilder.PlainButton(card, MatchNames.PauseOptionsButton, t["title.options"], UiAnchor.Top, Vector2.Zero, new Vector2(300, 60), null,
            MainMenuPalette.Navy, 28, 0.18f);
        options.OnClick(() => OptionsPanel.OpenIn(scene.Runtime));
        var home = UiBuilder.PlainButton(card, MatchNames.PauseHomeButton, t["match.home"], UiAnchor.Top, Vector2.Zero, new Vector2(300, 64), null, Blue, 28, 0.18f);
        layer.SetActive(false);
        return new PauseCard(layer, resume, home);
    }

    public static ResultCard Result(Scene scene, SceneObject root, GameTexts t)
    {
        // The result card sits low, so the chairs and who is left standing stay in view above it.
        var (layer, card) = Overlay(root, MatchNames.ResultPanel, 580f, UiAnchor.Bottom, new Vector2(0, -16));
        var message = UiBuilder.PlainLabel(card, MatchNames.MessageText, "", UiAnchor.Top, Vector2.Zero, new Vector2(540, 66), 48, Ink);
        message.Bold = true;
        // A long party heading ("… and … are out. Game over!") takes two lines rather than shrinking to a whisper.
        message.Wrap = true;
        var detail = UiBuilder.PlainLabel(card, MatchNames.DetailText, "", UiAnchor.Top, Vector2.Zero, new Vector2(560, 40), 28, SoftInk);
        detail.Wrap = true;

        // The middle row: the coins won beside Play again, or Next round alone; a party's ranking takes it instead.
        var middle = Strip(card, "Result Middle", 80f);
        var badge = UiBuilder.PlainPanel(middle, "RewardBadge", UiAnchor.Center, Vector2.Zero, new Vector2(220, 80), Rgba.FromHex(0xFFF1C1)).Owner;
        var badgeShape = badge.GetComponent<UiPanel>()!;
        (badgeShape.CornerRadius, badgeShape.BorderColour, badgeShape.BorderWidth) = (40, Rgba.FromHex(0xFFC93C), 4);
        var coins = UiStack.Row(badge, 14f, 8f, 0f);
        coins.Sizing = StackSizing.Own;
        MatchSceneUi.Coin(badge, "BigCoin", Vector2.Zero, 58);
        var reward = UiBuilder.PlainLabel(badge, "RewardText", "", UiAnchor.Left, Vector2.Zero, new Vector2(126, 70), 46, Rgba.FromHex(0xC98200));
        reward.Bold = true;
        reward.Align = TextAlign.Right;
        badge.SetActive(false);
        var next = UiBuilder.PlainButton(middle, MatchNames.NextRoundButton, t["match.nextRound"], UiAnchor.Center, Vector2.Zero, new Vector2(340, 80), null, Green, 34, 0.18f);
        var again = UiBuilder.PlainButton(middle, MatchNames.PlayAgainButton, t["match.playAgain"], UiAnchor.Center, Vector2.Zero, new Vector2(300, 80), null, Orange, 34, 0.18f);

        var bottom = Strip(card, "Result Bottom", 64f);
        var home = UiBuilder.PlainButton(bottom, MatchNames.HomeButton, t["match.home"], UiAnchor.Center, Vector2.Zero, new Vector2(340, 64), null, Blue, 28, 0.18f);
        layer.SetActive(false);
        return new ResultCard(layer, card.GetComponent<UiPanel>()!, message, detail, middle, badge, reward, next, again, home);
    }

    /// <summary>A row across the card whose controls stand side by side in its middle, shrunk to it when they would not fit.</summary>
    private static SceneObject Strip(SceneObject card, string name, float height)
    {
        var strip = UiBuilder.PlainImage(card, name, UiAnchor.Top, Vector2.Zero, new Vector2(540, height), Rgba.Clear);
        var row = UiStack.Row(strip.Owner, 0f, 20f, 540f);
        (row.Sizing, row.Align, row.FillLast, row.Hug) = (StackSizing.Own, StackAlign.Centre, false, true);
        return strip.Owner;
    }

    /// <summary>A dimming layer over the game with a card on it that grows to hold its column; hidden objects take no clicks.</summary>
    private static (SceneObject Layer, SceneObject Card) Overlay(SceneObject root, string name, float width, UiAnchor anchor, Vector2 offset)
    {
        var layer = UiBuilder.PlainPanel(root, name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Rgba(0.05f, 0.06f, 0.1f, 0.35f)).Owner;
        var card = UiBuilder.PlainPanel(layer, name + " Card", anchor, offset, new Vector2(width, 300), Paper).Owner;
        var image = card.GetComponent<UiPanel>()!;
        image.CornerRadius = 28;
        image.BorderColour = Rgba.FromHex(0xFFC93C);
        image.BorderWidth = 5;
        var column = UiStack.Column(card, 22f, 14f);
        (column.GrowWithText, column.Hug, column.Tail) = (true, true, 24f);
        return (layer, card);
    }
}
