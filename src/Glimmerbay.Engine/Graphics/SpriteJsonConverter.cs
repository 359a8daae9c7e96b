/*
 * Reads a sprite from the name of its drawing and writes that name back.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerbay.Engine.Graphics;

internal sealed class SpriteJsonConverter : JsonConverter<Sprite>
{
    public override Sprite Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var art = reader.GetString() ?? "";
        // Checking first makes a missing drawing a JsonException instead of the ContentException
        // from Sprite.Named.
        return Assets.Exists(Sprite.FileOf(art)) ? Sprite.Named(art) : throw new JsonException($"there is no drawing named \"{art}\"");
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) => writer.WriteStringValue(value.Art);
}
