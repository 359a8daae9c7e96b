/*
 * Returns the advertising id and the ad-tracking limit flag together, from one call.
 */
namespace Havrel.Tools;

public interface IAdvertisingIdClient
{
    (string Id, bool IsLimitAdTrackingEnabled) GetAdvertisingIdInfo();
}
