/*
 * Grades the Adjust client's logging; HVAdjustSettings starts out at Info.
 */
namespace Havrel.MMP.Adjust;

public enum AdjustLogLevel
{
    Verbose,
    Info,
    Warning,
    Error,
}
