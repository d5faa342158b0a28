using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Engine.Services;

/// <summary>
/// Adverts for the game's own features, shown on a card the game supplies (<see cref="IAdvertCard"/>), made the
/// first time an advert is shown. Nothing leaves the machine.
/// Every show returns at once; the card then runs on raw time. An interstitial is available once started and
/// when <see cref="CooldownSeconds"/> of raw time have passed since the last one was shown (the first at once);
/// a rewarded video is available after <see cref="FetchRewardedVideo"/>, once per fetch. A malformed publisher
/// identifier turns adverts off for good: one log line, and every availability query answers false.
/// </summary>
public sealed class HouseAdvertService : IAdvertService, IAdvertNotifications
{
    /// <summary>At most one card in three minutes.</summary>
    public const float DefaultCooldownSeconds = 180f;

    private readonly Runtime runtime;
    private readonly Func<Runtime, IAdvertCard> makeCard;
    private IAdvertCard? card;
    private bool started;
    private bool refused;
    private bool rewardedReady;
    private double? lastInterstitialAt;

    public HouseAdvertService(Runtime runtime, Func<Runtime, IAdvertCard> makeCard, float cooldownSeconds = DefaultCooldownSeconds)
    {
        this.runtime = runtime;
        this.makeCard = makeCard;
        CooldownSeconds = cooldownSeconds;
    }

    /// <summary>Raw seconds between interstitials.</summary>
    public float CooldownSeconds { get; set; }

    public bool IsShowing => card is { IsOpen: true };

    /// <summary>The card, once an advert has been shown.</summary>
    public IAdvertCard? Card => card;

    public event Action<AdvertKind, bool>? AdvertClosed;

    private DiagnosticLog Log => runtime.Log;

    private bool Ready => started && !refused;

    public void Start(string publisherId)
    {
        if (refused)
        {
            return;
        }
        if (!PublisherId.IsWellFormed(publisherId))
        {
            refused = true;
            started = false;
            Log.Error($"adverts are off: the publisher id must be {PublisherId.Length} lowercase hexadecimal characters (got {publisherId?.Length ?? 0} characters)");
            return;
        }
        if (!started)
        {
            started = true;
            Log.Info("house adverts started");
        }
    }

    public void FetchRewardedVideo()
    {
        if (Ready)
        {
            rewardedReady = true;
        }
    }

    public bool IsInterstitialAvailable() =>
        Ready && !IsShowing && (lastInterstitialAt is not double last || runtime.Clock.UnscaledTime - last >= CooldownSeconds);

    public bool IsRewardedVideoAvailable() => Ready && rewardedReady && !IsShowing;

    public void ShowInterstitial()
    {
        if (!IsInterstitialAvailable())
        {
            Log.Info("no interstitial advert is available");
            return;
        }
        lastInterstitialAt = runtime.Clock.UnscaledTime;
        Open(AdvertKind.Interstitial);
    }

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            Log.Info("no rewarded video is available");
            return;
        }
        rewardedReady = false;
        Open(AdvertKind.RewardedVideo);
    }

    private void Open(AdvertKind kind)
    {
        card ??= makeCard(runtime);
        card.Open(kind, OnClosed);
    }

    private void OnClosed(AdvertKind kind, bool complete) => AdvertClosed?.Invoke(kind, complete);
}
