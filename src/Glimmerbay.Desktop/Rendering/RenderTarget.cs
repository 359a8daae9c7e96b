using Silk.NET.OpenGL;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// An off-screen picture that follows the size it is bound at. A multisampled one made readable keeps its colour and depth
/// in textures that shaders may fetch from, sample by sample.
/// </summary>
internal sealed class RenderTarget(GL gl, uint samples, bool hasDepth, bool isReadable = false)
{
    private readonly uint color = isReadable ? gl.GenTexture() : gl.GenRenderbuffer();
    private readonly uint depth = isReadable ? gl.GenTexture() : gl.GenRenderbuffer();
    private Vector2 size;

    public uint Framebuffer { get; } = gl.GenFramebuffer();

    /// <summary>The texture that holds the colour, when the picture was made readable.</summary>
    public uint ColorTexture => isReadable ? color : throw new InvalidOperationException("The picture cannot be read.");

    /// <summary>The texture that holds the depth, when the picture was made readable with one.</summary>
    public uint DepthTexture => isReadable && hasDepth ? depth : throw new InvalidOperationException("The picture has no depth to read.");

    public void Bind(Vector2 wantedSize)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        if (size == wantedSize) return;
        size = wantedSize;
        Attach(color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        if (hasDepth) Attach(depth, InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);
    }

    /// <summary>Copies the picture, or a part of it in pixels, to another framebuffer, and leaves that one bound.</summary>
    public void CopyTo(uint framebuffer, Rect? part = null)
    {
        var (min, max) = part is { } area ? (area.Min, area.Max) : (Vector2.Zero, size);
        var (x0, y0, x1, y1) = ((int)min.X, (int)min.Y, (int)max.X, (int)max.Y);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        gl.BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
    }

    private void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
    {
        var (width, height) = ((uint)size.X, (uint)size.Y);
        if (isReadable)
        {
            gl.BindTexture(TextureTarget.Texture2DMultisample, buffer);
            gl.TexImage2DMultisample(TextureTarget.Texture2DMultisample, samples, format, width, height, fixedsamplelocations: true);
            gl.BindTexture(TextureTarget.Texture2DMultisample, 0);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, TextureTarget.Texture2DMultisample, buffer, 0);
            return;
        }

        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, width, height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
