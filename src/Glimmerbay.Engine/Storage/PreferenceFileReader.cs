using System.Text.Json;
using System.Text.Unicode;

namespace Glimmerbay.Engine.Storage;

/// <summary>
/// Reads the preference file: one object of entries, each an object that holds its value under the name of its type. A file
/// that is not JSON, or not one object, throws a <see cref="JsonException"/> whose line and byte say where. Its message must
/// not be shown, since it may quote the file.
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

    /// <summary>
    /// The value under the first of the type names, in their order, that the entry has; other members are passed over. An
    /// entry that has none that can be read is kept as it stands.
    /// </summary>
    private static object ReadEntry(ref Utf8JsonReader reader, ReadOnlySpan<byte> json)
    {
        Next(ref reader, json);
        var start = (int)reader.TokenStartIndex;
        var value = reader.TokenType == JsonTokenType.StartObject ? ReadTyped(ref reader, json) : null;
        if (value is not null) return value;

        if (reader.TokenType == JsonTokenType.StartArray) reader.Skip();
        var whole = json[start..(int)reader.BytesConsumed];

        // The reader checks the text of keys and values only when asked for it, and a value kept is never asked.
        if (!Utf8.IsValid(whole)) throw Damaged(json, start);
        return new UnknownPreference(whole.ToArray()) { Line = json[..start].Count((byte)'\n') };
    }

    /// <summary>Reads an entry's object to its end: its value, or null when it has no type name with a value of that type.</summary>
    private static object? ReadTyped(ref Utf8JsonReader reader, ReadOnlySpan<byte> json)
    {
        (int Rank, object? Value)? best = null;
        while (Next(ref reader, json) == JsonTokenType.PropertyName)
        {
            var rank = Array.IndexOf(TypeNames, Text(ref reader, json));
            Next(ref reader, json);
            if (rank < 0 || rank > best?.Rank) reader.Skip();
            else best = (rank, ReadValue(ref reader, rank));
        }

        return best?.Value;
    }

    /// <summary>The value, or null when it is not of the type it is stored under.</summary>
    private static object? ReadValue(ref Utf8JsonReader reader, int rank)
    {
        switch (rank, reader.TokenType)
        {
            case (0, JsonTokenType.Number) when reader.TryGetInt32(out var whole):
                return whole;
            case (1, JsonTokenType.Number) when reader.TryGetSingle(out var number):
                return number;
            case (2, JsonTokenType.String) when Utf8.IsValid(reader.ValueSpan):
                return TextOrNull(ref reader);
            default:
                reader.Skip();
                return null;
        }
    }

    /// <summary>A string value, or null when its escapes do not make text, such as half of a surrogate pair.</summary>
    private static string? TextOrNull(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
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
