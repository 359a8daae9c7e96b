using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Glimmerbay.Engine.Storage;

/// <summary>
/// Integers, floats and strings by key, kept in one JSON file. Flushing happens on another thread and never stalls a frame;
/// disposing waits for the last write.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FILE_NAME = "Preferences.json";

    /// <summary>Far beyond what the game and the SDK keep, a stored checkpoint among them.</summary>
    public const int MAX_FILE_SIZE = 4 << 20;

    private readonly Lock gate = new();
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly Action<string> reportError;
    private readonly Action<Exception>? reportWriteFailure;
    private readonly DataDirectoryLock? directoryLock;
    private readonly WriteQueue? writesFirst;
    private Task writer = Task.CompletedTask;
    private bool isDirty;
    private bool isFlushWanted;
    private bool isWriting;

    /// <param name="reportError">May be called from any thread.</param>
    /// <param name="reportWarning">Told of entries that are kept without being understood.</param>
    /// <param name="reportWriteFailure">Told, from the writing thread, of each write that failed, after <paramref name="reportError"/>.</param>
    /// <param name="directoryLock">Claimed before each write, where the data directory is locked.</param>
    /// <param name="writesFirst">
    /// Writes that a snapshot must not reach the disk before: each snapshot waits for every write asked of it by then. So a count
    /// of what was spent, changed after the write of what it bought was asked for, is never on disk without it.
    /// </param>
    /// <exception cref="UnreadableFileException">The file is there but may not be read. Nothing has been changed.</exception>
    public PreferenceStore(
        string directory,
        Action<string> reportError,
        Action<string>? reportWarning = null,
        Action<Exception>? reportWriteFailure = null,
        DataDirectoryLock? directoryLock = null,
        WriteQueue? writesFirst = null)
    {
        path = Path.Combine(directory, FILE_NAME);
        (this.reportError, this.reportWriteFailure, this.directoryLock) = (reportError, reportWriteFailure, directoryLock);
        this.writesFirst = writesFirst;
        if (RegularFile.KindOf(path) != FileKind.None) Load();
        ReportUnknownEntries(reportWarning);
    }

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>The stored value, or <paramref name="fallback"/> when the key is absent or holds another type.</summary>
    public T Get<T>(string key, T fallback) => AsStored(values.GetValueOrDefault(key)) is T typed ? typed : fallback;

    /// <summary>The finite number that a string holds, or null when the key is absent or holds anything else.</summary>
    public double? GetDouble(string key)
    {
        var number = values.GetValueOrDefault(key) switch
        {
            StrongBox<double> cell => cell.Value,
            string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => double.NaN,
        };
        return double.IsFinite(number) ? number : null;
    }

    /// <summary>Stores a number as a string that is spelt out only when read or flushed, so updates allocate nothing.</summary>
    public void SetDouble(string key, double value)
    {
        lock (gate)
        {
            if (values.GetValueOrDefault(key) is StrongBox<double> cell) cell.Value = value;
            else values[key] = new StrongBox<double>(value);
            isDirty = true;
        }
    }

    public void Set(string key, object value)
    {
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            isDirty = true;
        }
    }

    public void Delete(string key)
    {
        lock (gate) isDirty |= values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            isDirty = true;
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            if (!isDirty) return;
            isFlushWanted = true;
            if (isWriting) return;
            isWriting = true;
            writer = Task.Run(WriteWhileWanted);
        }
    }

    public void Dispose()
    {
        Flush();
        writer.Wait();
    }

    private void WriteWhileWanted()
    {
        while (TakeSnapshot() is { } snapshot)
        {
            // After the snapshot: whatever it holds was changed after the writes that this waits for were asked.
            writesFirst?.WaitForAll();
            try
            {
                directoryLock?.Claim();
                DurableFile.WriteBytes(path, Serialise(snapshot), report: reportError);
            }
            catch (Exception exception) when (DurableFile.IsFileError(exception))
            {
                lock (gate) isDirty = true;
                reportError($"Could not write {FILE_NAME}: {exception.Message}");
                reportWriteFailure?.Invoke(exception);
            }
        }
    }

    private KeyValuePair<string, object>[]? TakeSnapshot()
    {
        lock (gate)
        {
            isWriting = isFlushWanted;
            if (!isFlushWanted) return null;
            isFlushWanted = isDirty = false;
            return [.. values.Select(entry => KeyValuePair.Create(entry.Key, AsStored(entry.Value)!))];
        }
    }

    private static object? AsStored(object? value) =>
        value is StrongBox<double> cell ? cell.Value.ToString(CultureInfo.InvariantCulture) : value;

    /// <summary>Each value sits under the name of its type, since JSON alone cannot tell 1 from 1.0.</summary>
    private static byte[] Serialise(KeyValuePair<string, object>[] entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                if (value is UnknownPreference unknown)
                {
                    json.WritePropertyName(key);
                    json.WriteRawValue(unknown.Json, skipInputValidation: true);
                    continue;
                }

                json.WriteStartObject(key);
                if (value is int whole) json.WriteNumber("int", whole);
                else if (value is float number) json.WriteNumber("float", float.IsFinite(number) ? number : 0);
                else json.WriteString("string", (string)value);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load()
    {
        try
        {
            var file = RegularFile.Read(path, MAX_FILE_SIZE, followLinks: false);
            foreach (var (key, value) in PreferenceFileReader.Read(file)) values[key] = value;
        }
        catch (UnauthorizedAccessException exception)
        {
            // Taken for damaged, the file would be set aside, and the consent answer and the counters would seem gone.
            throw new UnreadableFileException(path, exception);
        }
        catch (JsonException exception)
        {
            // Only where: the parser's own words may quote the file, which can hold anything, tokens or raw bytes.
            values.Clear();
            SetDamagedFileAside(FormattableString.Invariant(
                $"is damaged at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}"));
        }
        catch (UnusableFileException exception)
        {
            values.Clear();
            SetDamagedFileAside(exception.Problem);
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            values.Clear();
            SetDamagedFileAside($"could not be read ({exception.Message})");
        }
    }

    /// <summary>Once, and by where they are, since a key may hold anything.</summary>
    private void ReportUnknownEntries(Action<string>? reportWarning)
    {
        var unknown = values.Values.OfType<UnknownPreference>().ToList();
        if (unknown.Count == 0) return;
        var line = unknown.Min(entry => entry.Line) + 1;
        reportWarning?.Invoke(unknown.Count == 1
            ? FormattableString.Invariant(
                $"{FILE_NAME} holds an entry of a kind that this version does not read, at line {line}; it is kept as it is.")
            : FormattableString.Invariant(
                $"{FILE_NAME} holds {unknown.Count} entries of a kind that this version does not read, from line {line}; all are kept."));
    }

    /// <param name="problem">What is wrong with the file, as in "is damaged".</param>
    private void SetDamagedFileAside(string problem)
    {
        try
        {
            reportError($"{FILE_NAME} {problem}, and was set aside as {Path.GetFileName(DurableFile.SetAside(path))}.");
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            reportError($"{FILE_NAME} {problem}, and could not be set aside: {exception.Message}");
        }
    }
}
