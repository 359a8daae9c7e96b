/*
 * Gives each kind of config an explicit number, and an unset field reads as CpiTest.
 */
namespace Havrel.Core;

public enum HVDBConfigType
{
    CpiTest = 0,
    SoftLaunch = 1,
    Custom = 2,
}
