/*
 * Tells which kind of advert is opened or has closed.
 */
namespace MusicalChairs.Engine.Services;

public enum AdvertKind
{
    Interstitial,
    RewardedVideo,
}
