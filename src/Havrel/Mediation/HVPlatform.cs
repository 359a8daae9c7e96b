/*
 * Numbers the platforms from 0 by position, so reordering them changes their values.
 */
namespace Havrel.Mediation;

public enum HVPlatform
{
    IOS,
    Android,
    Amazon,
}
