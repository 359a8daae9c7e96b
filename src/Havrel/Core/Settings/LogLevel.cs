/*
 * Offers two levels, None as 0 and Verbose as 1.
 */
namespace Havrel.Core;

public enum LogLevel
{
    None = 0,
    Verbose = 1,
}
