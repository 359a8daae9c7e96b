using Silk.NET.OpenGL;
using SkiaSharp;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>The one texture that clips are decoded into, a patch at a time.</summary>
internal sealed class VideoTexture(GL gl)
{
    private VideoClip? clip;
    private uint texture;
    private int nextPatch;

    /// <summary>Brings the texture up to a frame, and binds it.</summary>
    public void Bind(VideoFrame frame)
    {
        if (frame.Clip != clip)
        {
            gl.DeleteTexture(texture);
            (clip, texture, nextPatch) = (frame.Clip, gl.CreateTexture(frame.Clip.Width, frame.Clip.Height), 0);
        }

        // Patches only lead forwards, so going back means starting over.
        if (frame.Index < nextPatch - 1) nextPatch = 0;
        for (; nextPatch <= frame.Index; nextPatch++) Paint(clip.Frames[nextPatch]);
        gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    /// <summary>A patch that cannot be decoded is left out.</summary>
    private void Paint(VideoPatch patch)
    {
        if (patch.Picture.IsEmpty || SKBitmap.DecodeBounds(patch.Picture.Span) is not { IsEmpty: false } info) return;
        using var bitmap = SKBitmap.Decode(patch.Picture.Span, info.WithColorType(SKColorType.Rgba8888));
        if (bitmap is not null) gl.Upload(texture, patch.X, patch.Y, bitmap);
    }
}
