using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>
/// Where the analytics and attribution stand-ins put what they would have sent: one JSON object a line, in the data directory.
/// A full file becomes the previous one, so the two together never pass twice <see cref="MAX_BYTES"/>.
/// </summary>
public static class EventFile
{
    public const string FILE_NAME = "Events.jsonl";
    public const string PREVIOUS_FILE_NAME = "Events.previous.jsonl";
    public const int MAX_BYTES = 1 << 20;

    private static readonly PerLaunch<bool> HasWarned = new();

    /// <summary>Adds one event. Anything but a regular file in the file's place, a link among them, is set aside first.</summary>
    public static void Append(string service, string name, params ReadOnlySpan<(string Key, object? Value)> fields)
    {
        var line = ToLine(service, name, fields);
        var host = App.Current.Host;
        var path = Path.Combine(host.DataDirectory, FILE_NAME);
        try
        {
            host.DataDirectoryLock?.Claim();
            var kind = RegularFile.KindOf(path);
            if (kind is not (FileKind.None or FileKind.Regular)) SetAside(path);
            else if (kind == FileKind.Regular && new FileInfo(path).Length + line.Length > MAX_BYTES)
                ReplacePrevious(path, Path.Combine(host.DataDirectory, PREVIOUS_FILE_NAME));
            RegularFile.Append(path, line);
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            Warn($"Could not write {FILE_NAME}: {exception.Message}");
        }
    }

    private static void SetAside(string path) =>
        Warn($"{FILE_NAME} was not a file, and was set aside as {Path.GetFileName(DurableFile.SetAside(path))}.");

    private static void ReplacePrevious(string path, string previous)
    {
        DurableFile.ClearTheWay(previous, Warn);
        RegularFile.Rename(path, previous);
    }

    private static void Warn(string message)
    {
        if (!HasWarned.Value) Log.Warning(message);
        HasWarned.Value = true;
    }

    private static ReadOnlySpan<byte> ToLine(string service, string name, ReadOnlySpan<(string Key, object? Value)> fields)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", Clock.UtcNow);
            json.WriteString("service", service);
            json.WriteString("event", name);
            foreach (var (key, value) in fields) Write(json, key, value);
            json.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    private static void Write(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null:
                break;
            case bool flag:
                json.WriteBoolean(key, flag);
                break;
            case int or decimal or (double and > -1e28 and < 1e28) or (float and > -1e28f and < 1e28f):
                // As a decimal, a sum of cents reads 0.012 and not 0.012000000000000002.
                json.WriteNumber(key, Convert.ToDecimal(value, CultureInfo.InvariantCulture));
                break;
            case IDictionary members:
                json.WriteStartObject(key);
                foreach (DictionaryEntry member in members) Write(json, (string)member.Key, member.Value);
                json.WriteEndObject();
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
