namespace MusicalChairs.Engine.Services;

/// <summary>Adverts for tests: availability is set by the test, calls are counted, closing is done by hand.</summary>
public sealed class ScriptedAdvertService : IAdvertService, IAdvertNotifications
{
    public bool InterstitialAvailable { get; set; }
    public bool RewardedVideoAvailable { get; set; }

    public string? PublisherIdUsed { get; private set; }
    public int FetchCount { get; private set; }
    public int InterstitialShows { get; private set; }
    public int RewardedVideoShows { get; private set; }

    public bool IsShowing { get; private set; }

    public event Action<AdvertKind, bool>? AdvertClosed;

    public void Start(string publisherId) => PublisherIdUsed = publisherId;

    public void FetchRewardedVideo() => FetchCount++;

    public bool IsInterstitialAvailable() => InterstitialAvailable;

    public bool IsRewardedVideoAvailable() => RewardedVideoAvailable;

    public void ShowInterstitial()
    {
        InterstitialShows++;
        IsShowing = true;
    }

    public void ShowRewardedVideo()
    {
        RewardedVideoShows++;
        IsShowing = true;
    }

    /// <summary>Ends the advert on screen as the player closing it would.</summary>
    public void Close(AdvertKind kind, bool complete = true)
    {
        IsShowing = false;
        AdvertClosed?.Invoke(kind, complete);
    }
}
