/*
 * Grades a LogEntry, whose ToString puts the member's name before the message.
 */
namespace Glimmerbay.Engine.Logging;

public enum Severity
{
    Info,
    Warning,
    Error,
}
