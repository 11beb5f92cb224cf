/*
 * Picks the banner format passed to ShowBanner with a position.
 */
namespace ApexHunt.Engine;

public enum BannerType
{
    Banner,
    SmartBanner,
    Adaptive,
}
