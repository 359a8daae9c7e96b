/*
 * Turns each call into a LogEntry and sends it through Write to the current launch's host, then to
 * subscribers.
 */
namespace Glimmerbay.Engine.Logging;

/// <summary>The launch's log. Main thread only.</summary>
public static class Log
{
    /// <summary>Raised for every line, after the host has it.</summary>
    public static Signal<LogEntry> Written { get; } = new();

    public static void Info(string message) => Write(new LogEntry(Severity.Info, message));

    public static void Warning(string message) => Write(new LogEntry(Severity.Warning, message));

    public static void Error(string message) => Write(new LogEntry(Severity.Error, message));

    /// <summary>
    /// The message holds only type and text; the exception goes along so that LogEntry.ToString can
    /// print it in full.
    /// </summary>
    public static void Exception(Exception exception) =>
        Write(new LogEntry(Severity.Error, $"{exception.GetType().Name}: {exception.Message}", exception));

    private static void Write(LogEntry entry)
    {
        App.Current.Host.Write(entry);
        Written.Raise(entry);
    }
}
