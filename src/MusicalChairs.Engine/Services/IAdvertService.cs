namespace MusicalChairs.Engine.Services;

/// <summary>Adverts. Every show request returns at once; the advert runs on raw time over the game.</summary>
public interface IAdvertService
{
    void Start(string publisherId);

    void FetchRewardedVideo();

    bool IsInterstitialAvailable();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();
}
