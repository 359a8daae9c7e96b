/*
 * Turns a name in JSON into a loaded clip through VideoClip.Named, whose ContentException is not
 * caught here; a null becomes an empty name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerbay.Engine.Graphics;

internal sealed class VideoClipJsonConverter : JsonConverter<VideoClip>
{
    public override VideoClip Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        VideoClip.Named(reader.GetString() ?? "");

    public override void Write(Utf8JsonWriter writer, VideoClip value, JsonSerializerOptions options) =>
        throw new NotSupportedException("A clip is only ever read from content.");
}
