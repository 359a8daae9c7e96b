/*
 * Carries a colour through JSON as a string, parsed by Color.TryParse and written by
 * Color.ToString; text that does not parse ends the read with a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerbay.Engine.Graphics;

internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Color.TryParse(reader.GetString(), out var color) ? color : throw new JsonException("expected a colour such as \"#FFAA00\"");

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}
