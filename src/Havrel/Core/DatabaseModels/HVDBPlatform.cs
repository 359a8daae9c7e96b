/*
 * Gives each platform an explicit number; ALL is 0, so an unset field means ALL.
 */
namespace Havrel.Core;

public enum HVDBPlatform
{
    ALL = 0,
    Android = 1,
    IOS = 2,
    FireOS = 3,
}
