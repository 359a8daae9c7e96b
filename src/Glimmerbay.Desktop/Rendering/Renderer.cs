using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// Turns a <see cref="DrawList"/> into pixels. Only what has hard edges is multisampled: the scenery, and the models within
/// the part of the window that they cover. The setting behind everything is painted once and kept until it changes, and the
/// rest of a frame is drawn straight into the window.
/// </summary>
public sealed class Renderer(GL gl, Artwork artwork)
{
    private readonly ModelRenderer models = new(gl, artwork);
    private readonly FlatRenderer flats = new(gl, artwork);
    private readonly RenderTarget world = new(gl, samples: 4, hasDepth: true);
    private readonly RenderTarget setting = new(gl, samples: 0, hasDepth: false);
    private readonly RenderTarget modelLayer = new(gl, samples: 0, hasDepth: false, isTexture: true);
    private readonly RenderTarget picture = new(gl, samples: 0, hasDepth: false);
    private readonly DrawList paintedSetting = new();
    private Vector2? settingSize;

    /// <summary>How many draw calls the last frame took.</summary>
    public int DrawCalls => models.DrawCalls + flats.DrawCalls;

    /// <summary>Draws a frame into the window.</summary>
    public void Draw(DrawList list, Vector2 size) => DrawPicture(list, size, framebuffer: 0);

    /// <summary>
    /// Draws one of everything into the window while it is hidden. Drivers compile a shader when it is first used, and this
    /// lets them do so while the scene is still being built.
    /// </summary>
    public void WarmUp(Vector2 size)
    {
        var corners = Array.ConvertAll([Vector3.Zero, Vector3.UnitY, Vector3.UnitX], at => new MeshVertex(at, at, Color.White, default));
        var model = new ModelDraw(new Mesh(corners, [0, 1, 2]), Matrix4x4.Identity, Color.White, Material.Matte, Decal: "1", DecalScale: 1);
        var flat = new FlatDraw(Matrix4x4.Identity, Rect.Around(Vector2.Zero, Vector2.One), Color.White);
        var text = flat with { Text = new TextRun("1".AsMemory(), FontSize: 1, Outline: 0) };

        // The first frame draws over it, so an off-screen picture would only take memory.
        DrawPicture(new DrawList { Scenery = { model }, Ground = { text }, Models = { model }, Overlay = { text } }, size, framebuffer: 0);
    }

    /// <summary>Draws a frame off screen and returns it.</summary>
    public unsafe SKBitmap Capture(DrawList list, Vector2 size)
    {
        picture.Bind(size);
        DrawPicture(list, size, picture.Framebuffer);
        var bitmap = new SKBitmap((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (var row = 0; row < bitmap.Height; row++)
            gl.ReadPixels(0, row, (uint)bitmap.Width, 1, PixelFormat.Rgba, PixelType.UnsignedByte,
                (void*)bitmap.GetAddress(0, bitmap.Height - 1 - row));
        return bitmap;
    }

    private void DrawPicture(DrawList list, Vector2 size, uint framebuffer)
    {
        models.DrawCalls = flats.DrawCalls = 0;
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        gl.FrontFace(FrontFaceDirection.CW);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        if (settingSize != size || !list.SettingLooksLike(paintedSetting)) PaintSetting(list, size);

        // The models are drawn off to one side first, so that the window is drawn on in one go.
        var covered = models.ScreenBounds(list, size);
        if (covered is { } area) DrawModels(list, size, area);

        setting.CopyTo(framebuffer);
        gl.Enable(EnableCap.Blend);
        flats.Draw(CollectionsMarshal.AsSpan(list.Ground), list.PixelScale, size);
        if (covered is { } layer) flats.DrawLayer(modelLayer.Texture, layer, size);
        flats.Draw(CollectionsMarshal.AsSpan(list.Overlay), list.PixelScale, size);
    }

    /// <summary>The backdrop, the distance and the scenery, multisampled, into the picture that is kept.</summary>
    private void PaintSetting(DrawList list, Vector2 size)
    {
        setting.Bind(size);
        world.Bind(size);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Disable(EnableCap.Blend);
        var toClip = Matrix4x4.CreateScale(new Vector3(new Vector2(2) / size, 1));
        flats.Draw([new FlatDraw(toClip, Rect.Around(Vector2.Zero, size).Inflated(4), list.Backdrop) { Sprite = Sprite.Solid }], 1, size);
        gl.Enable(EnableCap.Blend);
        flats.Draw(CollectionsMarshal.AsSpan(list.Distance), list.PixelScale, size);
        models.DrawScenery(list);
        world.CopyTo(setting.Framebuffer);
        paintedSetting.CopySettingFrom(list);
        settingSize = size;
    }

    /// <summary>
    /// The models, multisampled on a clear layer within the pixels they cover, to be laid over the frame. Their edges then
    /// blend with whatever lies beneath as they would have in one multisampled picture, except where an edge of the setting
    /// falls in the same pixel: there the part that a model hides tints it a little, as at the top of a full tray.
    /// </summary>
    private void DrawModels(DrawList list, Vector2 size, Rect covered)
    {
        modelLayer.Bind(size);
        world.Bind(size);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor((int)covered.Min.X, (int)covered.Min.Y, (uint)covered.Width, (uint)covered.Height);
        gl.ClearColor(0, 0, 0, 0);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
        models.DrawModels(list);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.ScissorTest);

        world.CopyTo(modelLayer.Framebuffer, covered);
    }
}
