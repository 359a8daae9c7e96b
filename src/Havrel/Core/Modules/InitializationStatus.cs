/*
 * Tells how far a start has come; HVLoadingScreen compares it with COMPLETED.
 */
namespace Havrel.Core;

public enum InitializationStatus
{
    NOT_INITIALIZED = 0,
    IN_PROGRESS = 1,
    COMPLETED = 2,
}
