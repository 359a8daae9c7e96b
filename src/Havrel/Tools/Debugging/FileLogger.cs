using System.Text;

namespace Havrel.Tools.Debugging;

/// <summary>Appends log lines, stamped with the game clock, to a file in the data directory.</summary>
public sealed class FileLogger : Singleton<FileLogger>
{
    public const string FILE_NAME = "logger.log";

    private const string LINE_END = "\r\n";

    private bool hasFailed;

    public void Write(LogEntry entry)
    {
        if (hasFailed) return;
        var path = HVApplication.DataPath(FILE_NAME);
        var time = TimeSpan.FromSeconds(Clock.Time);
        var text = $"{time.Minutes:00}:{time.Seconds:00}:{time.Milliseconds:00}\t[{entry.Severity}] {entry.Message}{LINE_END}";
        if (entry.Exception?.StackTrace is { Length: > 0 } trace) text += $"\t\t\t\t\t{trace}{LINE_END}";
        if (RegularFile.KindOf(path) == FileKind.None) text = $"Logger installed - {Clock.Time.ToString(CultureInfo.InvariantCulture)}{LINE_END}{text}";

        try
        {
            RegularFile.Append(path, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            // Set first, since the error comes straight back here.
            hasFailed = true;
            Log.Error($"{FILE_NAME} cannot be written: {exception.Message}");
        }
    }
}
