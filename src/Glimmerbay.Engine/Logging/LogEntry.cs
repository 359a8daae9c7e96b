namespace Glimmerbay.Engine.Logging;

/// <param name="Exception">What was caught, when the line reports an exception.</param>
public readonly record struct LogEntry(Severity Severity, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? $"{Severity}: {Message}" : $"{Severity}: {Exception}";
}
