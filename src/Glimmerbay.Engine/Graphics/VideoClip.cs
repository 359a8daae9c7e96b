using System.Text;
using System.Text.Json.Serialization;

namespace Glimmerbay.Engine.Graphics;

/// <summary>
/// A short, silent film. Its first frame is a whole picture and each later one a patch over the part that changed.
/// Content names a clip as a string.
/// </summary>
[JsonConverter(typeof(VideoClipJsonConverter))]
public sealed class VideoClip(int width, int height, int frameRate, IReadOnlyList<VideoPatch> frames)
{
    private static ReadOnlySpan<byte> Signature => "CLIP"u8;

    public int Width => width;
    public int Height => height;
    public int FrameRate => frameRate;
    public IReadOnlyList<VideoPatch> Frames => frames;

    public static string FileOf(string name) => $"Clips/{name}.clip";

    /// <exception cref="ContentException">The clip is missing or damaged.</exception>
    public static VideoClip Named(string name)
    {
        try
        {
            return Parse(File.ReadAllBytes(Assets.PathOf(FileOf(name))));
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception) || exception is InvalidDataException)
        {
            throw new ContentException(FileOf(name), "", exception.Message);
        }
    }

    /// <summary>
    /// The clip's file: the signature; width, height, frame rate and frame count; then for each frame its x, y and length,
    /// and its picture. Lengths take 32 bits and the other numbers 16, little-endian.
    /// </summary>
    public byte[] ToBytes()
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file, Encoding.ASCII);
        writer.Write(Signature);
        foreach (var number in (int[])[width, height, frameRate, frames.Count]) writer.Write(checked((ushort)number));
        foreach (var (x, y, picture) in frames)
        {
            writer.Write((ushort)x);
            writer.Write((ushort)y);
            writer.Write(picture.Length);
            writer.Write(picture.Span);
        }

        return file.ToArray();
    }

    private static VideoClip Parse(byte[] bytes)
    {
        using var file = new MemoryStream(bytes);
        using var reader = new BinaryReader(file, Encoding.ASCII);
        if (!Signature.SequenceEqual(reader.ReadBytes(Signature.Length))) throw new InvalidDataException("this is not a clip");
        var (width, height, frameRate) = (reader.ReadUInt16(), reader.ReadUInt16(), reader.ReadUInt16());
        var frames = new VideoPatch[reader.ReadUInt16()];
        if (width == 0 || height == 0 || frameRate == 0 || frames.Length == 0)
            throw new InvalidDataException("the clip is empty");
        for (var i = 0; i < frames.Length; i++)
        {
            var (x, y, length) = (reader.ReadUInt16(), reader.ReadUInt16(), reader.ReadUInt32());
            if (length > file.Length - file.Position) throw new InvalidDataException("the clip is cut short");
            frames[i] = new VideoPatch(x, y, bytes.AsMemory((int)file.Position, (int)length));
            file.Position += length;
        }

        return new VideoClip(width, height, frameRate, frames);
    }
}
