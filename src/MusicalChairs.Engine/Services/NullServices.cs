namespace MusicalChairs.Engine.Services;

/// <summary>Services for a runtime that has none: nothing is ever available, nothing opens, captures are dropped.</summary>
public sealed class NullAdvertService : IAdvertService
{
    public void Start(string publisherId)
    {
    }

    public void FetchRewardedVideo()
    {
    }

    public bool IsInterstitialAvailable() => false;

    public void ShowInterstitial()
    {
    }

    public bool IsRewardedVideoAvailable() => false;

    public void ShowRewardedVideo()
    {
    }
}

public sealed class NullBrowser : IBrowser
{
    public bool Open(string address) => false;
}

public sealed class NullScreenCapture : IScreenCapture
{
    public List<string> Requested { get; } = [];

    public void Capture(string fileName) => Requested.Add(fileName);
}
