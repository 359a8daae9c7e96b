using System.Text.Json;

namespace Glimmerbay.Engine.Storage;

/// <summary>
/// Reads the preference file: one object of entries, each an object that holds its value under the name of its type. A file
/// that is not so throws a <see cref="JsonException"/> whose line and byte say where. Its message must not be shown, since it
/// may quote the file.
/// </summary>
internal static class PreferenceFileReader
{
    private static readonly string[] TypeNames = ["int", "float", "string"];

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static List<KeyValuePair<string, object>> Read(ReadOnlySpan<byte> file)
    {
        var json = file.StartsWith(ByteOrderMark) ? file[ByteOrderMark.Length..] : file;
        var reader = new Utf8JsonReader(json);
        List<KeyValuePair<string, object>> entries = [];
        Expect(ref reader, json, JsonTokenType.StartObject);
        while (Next(ref reader, json) == JsonTokenType.PropertyName)
        {
            var key = Text(ref reader, json);
            entries.Add(KeyValuePair.Create(key, ReadEntry(ref reader, json)));
        }

        // The reader itself refuses anything after the end of the object.
        reader.Read();
        return entries;
    }

    /// <summary>The value under the first of the type names, in their order, that the entry has. Other members are passed over.</summary>
    private static object ReadEntry(ref Utf8JsonReader reader, ReadOnlySpan<byte> json)
    {
        Expect(ref reader, json, JsonTokenType.StartObject);
        var entryStart = (int)reader.TokenStartIndex;
        (int Rank, object Value)? best = null;
        while (Next(ref reader, json) == JsonTokenType.PropertyName)
        {
            var rank = Array.IndexOf(TypeNames, Text(ref reader, json));
            Next(ref reader, json);
            if (rank < 0 || rank > best?.Rank) reader.Skip();
            else best = (rank, ReadValue(ref reader, json, rank));
        }

        return best?.Value ?? throw Damaged(json, entryStart);
    }

    private static object ReadValue(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, int rank)
    {
        try
        {
            return rank switch
            {
                0 => reader.GetInt32(),
                1 => reader.GetSingle(),
                _ => reader.GetString() ?? "",
            };
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException)
        {
            throw Damaged(json, (int)reader.TokenStartIndex);
        }
    }

    /// <summary>A key, which may hold bytes that are not text.</summary>
    private static string Text(ref Utf8JsonReader reader, ReadOnlySpan<byte> json)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Damaged(json, (int)reader.TokenStartIndex);
        }
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader, ReadOnlySpan<byte> json) =>
        reader.Read() ? reader.TokenType : throw Damaged(json, json.Length);

    private static void Expect(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, JsonTokenType type)
    {
        if (Next(ref reader, json) != type) throw Damaged(json, (int)reader.TokenStartIndex);
    }

    private static JsonException Damaged(ReadOnlySpan<byte> json, int offset)
    {
        var before = json[..offset];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return new JsonException("Not a preference file.", null, before.Count((byte)'\n'), before.Length - lineStart);
    }
}
