using MusicalChairs.Engine.Services;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>An advert service whose availability the test sets, recording every call in order.</summary>
internal sealed class CountingAdverts : IAdvertService
{
    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }
    public List<string> Calls { get; } = [];

    public void Start(string publisherId) => Calls.Add("start " + publisherId);

    public void FetchRewardedVideo() => Calls.Add("fetch");

    public bool IsInterstitialAvailable() => InterstitialReady;

    /// <summary>Runs when an interstitial is shown, to look at the screen at that moment.</summary>
    public Action? OnInterstitial { get; set; }

    public void ShowInterstitial()
    {
        Calls.Add("interstitial");
        OnInterstitial?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => RewardedReady;

    public void ShowRewardedVideo() => Calls.Add("rewarded");
}
