/*
 * Says where ShowBanner places the strip, alongside its BannerType.
 */
namespace ApexHunt.Engine;

public enum BannerPosition
{
    Top,
    Bottom,
}
