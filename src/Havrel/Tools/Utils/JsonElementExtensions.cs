using System.Text.Json;

namespace Havrel.Tools.Utils;

internal static class JsonElementExtensions
{
    /// <summary>A member as text; empty when it is absent or null, or when this is no object.</summary>
    public static string TextOf(this JsonElement element, string member) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(member, out var value) ? value.ToText() : "";

    /// <summary>A string without its quotes, null as nothing, and anything else as it is written.</summary>
    public static string ToText(this JsonElement value)
    {
        try
        {
            return value.ValueKind is JsonValueKind.String or JsonValueKind.Null ? value.GetString() ?? "" : value.GetRawText();
        }
        catch (InvalidOperationException)
        {
            // JSON can escape half a surrogate pair, which is no text.
            return value.GetRawText();
        }
    }
}
