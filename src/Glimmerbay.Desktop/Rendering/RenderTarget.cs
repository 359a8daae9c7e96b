using Silk.NET.OpenGL;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>An off-screen picture that follows the size it is bound at. A single-sampled one may be read as a texture.</summary>
internal sealed class RenderTarget(GL gl, uint samples, bool hasDepth, bool isTexture = false)
{
    private readonly uint color = isTexture ? gl.CreateTexture(1, 1) : gl.GenRenderbuffer();
    private readonly uint depth = gl.GenRenderbuffer();
    private Vector2 size;

    public uint Framebuffer { get; } = gl.GenFramebuffer();

    /// <summary>The texture that holds the picture, when it was made as one.</summary>
    public uint Texture => isTexture ? color : throw new InvalidOperationException("The picture is not a texture.");

    public unsafe void Bind(Vector2 wantedSize)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        if (size == wantedSize) return;
        size = wantedSize;
        if (isTexture)
        {
            gl.BindTexture(TextureTarget.Texture2D, color);
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)size.X, (uint)size.Y, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, null);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, color, 0);
        }
        else Attach(color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);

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
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)size.X, (uint)size.Y);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
