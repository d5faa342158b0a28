using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;

using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Adverts;

/// <summary>
/// The full-screen card of a house advert, on a canvas above every other, kept across scene loads. Each opening
/// promotes the next of <see cref="AdvertPromo.House"/>. It animates on raw time, so it runs while the game is
/// paused; it does not change the time scale itself. The close button appears after <see cref="CloseDelaySeconds"/>.
/// A rewarded card plays for <see cref="RewardedSeconds"/> (the service is told whether it was watched to the end),
/// but the game pays its coins as the card opens, so the card says they are added rather than counting down to
/// them. Esc closes it once the close button is there.
/// </summary>
public sealed class HouseAdvertCard : Component, IAdvertCard
{
    public const string ObjectName = "HouseAdvert";
    public const string CloseButtonName = "AdvertClose";
    public const float CloseDelaySeconds = 3f;
    public const float RewardedSeconds = 6f;
    public const int SortOrder = 30000;

    private const float CardWidth = 820f;
    private const float BarWidth = 700f;
    private const int Hoppers = 5;

    // Made in the language of the moment each time the card opens, so the frames in between make no text.
    private readonly string[] closeIn = new string[(int)CloseDelaySeconds + 1];
    private string coinsAdded = "";

    private readonly UiPanel[] hoppers = new UiPanel[Hoppers];
    private UiPanel card = null!;
    private TextLabel title = null!;
    private TextLabel badge = null!;
    private TextLabel body = null!;
    private TextLabel countdown = null!;
    private UiImage bar = null!;
    private UiImage barTrack = null!;
    private Button close = null!;
    /// <summary>
    /// Held from Open until Close, which clears it, so one opening reports at most once.
    /// </summary>
    private Action<AdvertKind, bool>? onClosed;
    private double openedAt;
    /// <summary>
    /// Counts openings and is wrapped by the number of cards where it is used: with four cards, the
    /// fifth opening has 4 % 4 = 0 and shows the first again.
    /// </summary>
    private int nextPromo;

    public AdvertKind Kind { get; private set; }
    /// <summary>
    /// The root's own active flag is the open state, so there is no second flag to keep in step.
    /// </summary>
    public bool IsOpen => Owner.ActiveSelf;
    /// <summary>
    /// Set by Animate and reset only by Open, so it can still be read after the card has closed.
    /// </summary>
    public bool RewardEarned { get; private set; }
    public AdvertPromo? Promo { get; private set; }

    /// <summary>Builds the card, hidden, in the persistent scene.</summary>
    public static HouseAdvertCard Create(Runtime runtime)
    {
        var root = runtime.CreateObject(ObjectName, null, runtime.Scenes.Persistent);
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var self = root.AddComponent<HouseAdvertCard>();
        self.Build(root);
        // Starting hidden means Close does nothing until the first Open.
        root.SetActive(false);
        return self;
    }

    public void Open(AdvertKind kind, Action<AdvertKind, bool> closed)
    {
        var promo = AdvertPromo.Next(AdvertPromo.House, nextPromo, Settings, out int picked);
        nextPromo = picked + 1;
        Promo = promo;
        Kind = kind;
        onClosed = closed;
        RewardEarned = false;
        openedAt = Clock.UnscaledTime;
        card.Colour = promo.Colour;
        var texts = GameTexts.Of(Runtime);
        title.Text = texts[promo.TitleKey];
        body.Text = texts[promo.BodyKey];
        badge.Text = texts["advert.badge"];
        close.Caption = texts["common.close"];
        for (int i = 0; i < closeIn.Length; i++)
        {
            closeIn[i] = texts.Get("advert.closeIn", "n", texts.Number(i));
        }
        coinsAdded = texts.Count("advert.coinsAdded", Game.GameState.ScoreManager.RewardedVideoCoins);
        bool rewarded = kind == AdvertKind.RewardedVideo;
        bar.Owner.SetActive(rewarded);
        barTrack.Owner.SetActive(rewarded);
        close.Owner.SetActive(false);
        Owner.SetActive(true);
        Animate(0f);
    }

    /// <summary>Closes the card as its close button does.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        Owner.SetActive(false);
        // The callback is taken and cleared, and the card hidden, before the call. A callback that
        // opens the next advert then keeps its new callback and its visible card.
        var closed = onClosed;
        onClosed = null;
        // An interstitial counts as completed whenever it is closed. A rewarded card closed at 4 s
        // reports false, and one closed after Animate has seen 6 s reports true.
        closed?.Invoke(Kind, Kind == AdvertKind.Interstitial || RewardEarned);
    }

    protected override void Update() => Animate((float)(Clock.UnscaledTime - openedAt));

    private void Animate(float t)
    {
        bool rewarded = Kind == AdvertKind.RewardedVideo;
        if (rewarded && t >= RewardedSeconds)
        {
            RewardEarned = true;
        }
        close.Owner.SetActive(t >= CloseDelaySeconds);
        countdown.Text = t < CloseDelaySeconds ? closeIn[(int)MathF.Ceiling(CloseDelaySeconds - t)]
            : rewarded ? coinsAdded
            : "";
        if (rewarded)
        {
            bar.Size = new Vector2(BarWidth * Math.Clamp(t / RewardedSeconds, 0f, 1f), 12f);
        }
        title.FontSize = 46f + 3f * MathF.Sin(t * 4f);
        // A row of little chairs hopping in turn, like players circling.
        for (int i = 0; i < hoppers.Length; i++)
        {
            float phase = t * 5f - i * 0.6f;
            float hop = MathF.Max(0f, MathF.Sin(phase));
            hoppers[i].Offset = new Vector2((i - (Hoppers - 1) / 2f) * 90f, -26f * hop);
        }
    }

    private void Build(SceneObject root)
    {
        var shade = Add<UiPanel>(root, "AdvertShade");
        shade.Anchor = UiAnchor.Stretch;
        shade.Colour = new Rgba(0.04f, 0.05f, 0.09f, 0.88f);

        card = Add<UiPanel>(root, "AdvertCard");
        card.Size = new Vector2(CardWidth, 480f);
        card.CornerRadius = 28f;
        card.BorderColour = Rgba.White.WithAlpha(0.85f);
        card.BorderWidth = 4f;
        var cardObj = card.Owner;
        // Everything but Close in one column down the card, which grows to hold a long title or larger text.
        var column = cardObj.AddComponent<UiStack>();
        (column.Down, column.From, column.Gap, column.GrowWithText, column.Hug, column.Tail) = (true, 24f, 14f, true, true, 24f);

        badge = Add<TextLabel>(cardObj, "AdvertBadge");
        badge.Size = new Vector2(CardWidth - 360f, 28f);
        badge.FontSize = 20f;
        badge.Colour = Rgba.White.WithAlpha(0.8f);

        title = Add<TextLabel>(cardObj, "AdvertTitle");
        title.Size = new Vector2(CardWidth - 60f, 70f);
        title.Bold = true;
        title.Shadow = true;
        title.Wrap = true;

        body = Add<TextLabel>(cardObj, "AdvertBody");
        body.Size = new Vector2(CardWidth - 120f, 120f);
        body.FontSize = 28f;
        body.Wrap = true;

        countdown = Add<TextLabel>(cardObj, "AdvertCountdown");
        countdown.Size = new Vector2(CardWidth - 120f, 32f);
        countdown.FontSize = 22f;
        countdown.Wrap = true;

        // The little chairs hop inside a band of their own, from its foot.
        var band = Add<UiImage>(cardObj, "AdvertHoppers");
        band.Size = new Vector2(CardWidth - 120f, 96f);
        band.Colour = Rgba.Clear;
        band.BlocksPointer = false;
        for (int i = 0; i < hoppers.Length; i++)
        {
            var h = Add<UiPanel>(band.Owner, "AdvertHopper" + i);
            h.Anchor = UiAnchor.Bottom;
            h.Size = new Vector2(44f, 44f);
            h.CornerRadius = 10f;
            h.Colour = Rgba.Lerp(Rgba.White, Rgba.Yellow, i / (float)(Hoppers - 1));
            h.BlocksPointer = false;
            hoppers[i] = h;
        }

        barTrack = Add<UiImage>(cardObj, "AdvertProgressTrack");
        barTrack.Size = new Vector2(BarWidth, 12f);
        barTrack.Colour = Rgba.Black.WithAlpha(0.3f);
        barTrack.CornerRadius = 6f;
        bar = Add<UiImage>(barTrack.Owner, "AdvertProgress");
        bar.Anchor = UiAnchor.Left;
        bar.Size = new Vector2(0f, 12f);
        bar.Colour = Rgba.White;
        bar.CornerRadius = 6f;

        close = Add<Button>(cardObj, CloseButtonName);
        close.Anchor = UiAnchor.TopRight;
        close.Offset = new Vector2(-20f, 18f);
        close.Size = new Vector2(150f, 46f);
        close.KeepsItsPlace = true;
        close.EscapeClicks = true;
        close.Colour = Rgba.FromHex(0x23313F);
        close.HoverColour = Rgba.FromHex(0x3A4B5C);
        close.PressedColour = Rgba.FromHex(0x101820);
        close.OnClick(Close);
    }

    private static T Add<T>(SceneObject parent, string name) where T : Component, new() =>
        parent.Runtime.CreateObject(name, parent).AddComponent<T>();
}
