using Silk.NET.OpenGL;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>An off-screen picture that follows the size it is bound at.</summary>
internal sealed class RenderTarget(GL gl, uint samples, bool hasDepth)
{
    private readonly uint color = gl.GenRenderbuffer();
    private readonly uint depth = gl.GenRenderbuffer();
    private Vector2 size;

    public uint Framebuffer { get; } = gl.GenFramebuffer();

    public void Bind(Vector2 wantedSize)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        if (size == wantedSize) return;
        size = wantedSize;
        Attach(color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        if (hasDepth) Attach(depth, InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);
    }

    /// <summary>Copies the picture to another framebuffer, and leaves that one bound.</summary>
    public void CopyTo(uint framebuffer)
    {
        var (width, height) = ((int)size.X, (int)size.Y);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
    }

    private void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
    {
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)size.X, (uint)size.Y);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
