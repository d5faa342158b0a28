using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Offers an interstitial when its scene starts.</summary>
public sealed class Ads : Component
{
    protected override void Start()
    {
        if (Runtime.Adverts.IsInterstitialAvailable())
        {
            Runtime.Adverts.ShowInterstitial();
        }
    }
}
