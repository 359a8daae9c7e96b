using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// Turns a <see cref="DrawList"/> into pixels. The world is multisampled; the interface, whose edges are smooth already, is not.
/// Both end in a picture of our own, since some drivers refuse to resolve samples straight into a window.
/// </summary>
public sealed class Renderer(GL gl, Artwork artwork)
{
    private readonly ModelRenderer models = new(gl, artwork);
    private readonly FlatRenderer flats = new(gl, artwork);
    private readonly RenderTarget world = new(gl, samples: 4, hasDepth: true);
    private readonly RenderTarget picture = new(gl, samples: 0, hasDepth: false);

    /// <summary>How many draw calls the last frame took.</summary>
    public int DrawCalls => models.DrawCalls + flats.DrawCalls;

    /// <summary>Draws a frame into the window.</summary>
    public void Draw(DrawList list, Vector2 size)
    {
        DrawPicture(list, size);
        picture.CopyTo(framebuffer: 0);
    }

    /// <summary>
    /// Draws one of everything off screen. Drivers compile a shader when it is first used, and this lets them do so while the
    /// scene is still being built.
    /// </summary>
    public void WarmUp(Vector2 size)
    {
        var corners = Array.ConvertAll([Vector3.Zero, Vector3.UnitY, Vector3.UnitX], at => new MeshVertex(at, at, Color.White, default));
        var model = new ModelDraw(new Mesh(corners, [0, 1, 2]), Matrix4x4.Identity, Color.White, Material.Matte, Decal: "1", DecalScale: 1);
        var flat = new FlatDraw(Matrix4x4.Identity, Rect.Around(Vector2.Zero, Vector2.One), Color.White);
        var text = flat with { Text = new TextRun("1".AsMemory(), FontSize: 1, Outline: 0) };
        DrawPicture(new DrawList { Scenery = { model }, Ground = { text }, Models = { model }, Overlay = { text } }, size);
    }

    /// <summary>Draws a frame off screen and returns it.</summary>
    public unsafe SKBitmap Capture(DrawList list, Vector2 size)
    {
        DrawPicture(list, size);
        var bitmap = new SKBitmap((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (var row = 0; row < bitmap.Height; row++)
            gl.ReadPixels(0, row, (uint)bitmap.Width, 1, PixelFormat.Rgba, PixelType.UnsignedByte,
                (void*)bitmap.GetAddress(0, bitmap.Height - 1 - row));
        return bitmap;
    }

    private void DrawPicture(DrawList list, Vector2 size)
    {
        models.DrawCalls = flats.DrawCalls = 0;
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        gl.FrontFace(FrontFaceDirection.CW);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);

        picture.Bind(size);
        world.Bind(size);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Disable(EnableCap.Blend);
        var toClip = Matrix4x4.CreateScale(new Vector3(new Vector2(2) / size, 1));
        flats.Draw([new FlatDraw(toClip, Rect.Around(Vector2.Zero, size).Inflated(4), list.Backdrop) { Sprite = Sprite.Solid }], 1, size);
        gl.Enable(EnableCap.Blend);
        flats.Draw(CollectionsMarshal.AsSpan(list.Distance), list.PixelScale, size);
        models.DrawScenery(list);
        flats.Draw(CollectionsMarshal.AsSpan(list.Ground), list.PixelScale, size);

        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
        models.DrawModels(list);
        gl.Disable(EnableCap.DepthTest);

        world.CopyTo(picture.Framebuffer);
        gl.Enable(EnableCap.Blend);
        flats.Draw(CollectionsMarshal.AsSpan(list.Overlay), list.PixelScale, size);
    }
}
