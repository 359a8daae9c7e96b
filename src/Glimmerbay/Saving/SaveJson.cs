using System.Text.Encodings.Web;
using System.Text.Json;

namespace ZQ_Glimmerbay;

/// <summary>The text form of the save records: public fields as keys, indented. Unknown keys are ignored.</summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // Keeps the "+" of a time zone readable.
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <returns>Null for the text "null".</returns>
    /// <exception cref="JsonException">The text is not JSON, or a value is of the wrong type.</exception>
    public static T? Read<T>(string text) where T : class => JsonSerializer.Deserialize<T>(text, Options);
}
