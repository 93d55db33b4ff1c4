/*
 * Decides an advert's countdown length and whether it may close early.
 */
namespace Barricade.Engine.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
}
