using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// Turns a <see cref="DrawList"/> into pixels. Only what has hard edges is multisampled: the scenery, and the models within
/// a few rectangles around them. The setting behind everything is painted once and kept until it changes, and the
/// rest of a frame is drawn straight into the window.
/// </summary>
public sealed class Renderer(GL gl, Artwork artwork)
{
    /// <summary>How many samples a multisampled pixel has.</summary>
    public const int SAMPLES = 4;

    /// <summary>How far inside its edge a box may be less than opaque: its edge is smoothed over up to two pixels.</summary>
    private const int SHEET_EDGE = 4;

    /// <summary>
    /// The most of the window that a frame's changes may cover and still be drawn again only where they lie: beyond it, a
    /// whole frame costs less than the parts and the copy of the kept picture.
    /// </summary>
    private const float MOST_CHANGED_SHARE = 0.25f;

    /// <summary>The most parts that a frame is drawn in: each draws all of the frame's flat draws again, within it.</summary>
    private const int MOST_CHANGED_PARTS = 4;

    private readonly ModelRenderer models = new(gl, artwork);
    private readonly FlatRenderer flats = new(gl, artwork);
    private readonly RenderTarget world = new(gl, SAMPLES, hasDepth: true, isReadable: true);
    private readonly RenderTarget setting = new(gl, samples: 0, hasDepth: false);
    private readonly RenderTarget picture = new(gl, samples: 0, hasDepth: false);
    private readonly RenderTarget beneathSheet = new(gl, samples: 0, hasDepth: false);
    private readonly DrawList paintedSetting = new();
    private readonly DrawList paintedBeneathSheet = new();
    private readonly Coverage covered = new();
    private readonly Coverage changed = new();
    private Vector2? settingSize;

    /// <summary>Whether <see cref="picture"/> holds the frame last drawn, for frames that change only in places.</summary>
    private bool isFrameKept;
    private Vector2 pictureSize;
    private Vector2? beneathSheetSize;

    /// <summary>How many draw calls the last frame took.</summary>
    public int DrawCalls => models.DrawCalls + flats.DrawCalls;

    /// <summary>How much of the window the last frame drew again, from 0 to 1.</summary>
    public double RedrawnShare { get; private set; }

    /// <summary>Draws a whole frame into the window.</summary>
    public void Draw(DrawList list, Vector2 size)
    {
        (isFrameKept, RedrawnShare) = (false, 1);
        DrawPicture(list, size, framebuffer: 0);
    }

    /// <summary>
    /// Draws a frame into the window, which shows the frame drawn last. Where <paramref name="change"/> is confined to a few
    /// small places, such as a label's text or a turning rainbow finish, only those are drawn again: straight into the back
    /// buffer, for a window that can be shown just those parts; otherwise into a picture of the whole frame that is kept and
    /// then copied into the window, whose first such frame draws the picture whole. A change beneath a sheet that hides the
    /// window, in a setting that turns, or over much of the window draws the whole frame.
    /// </summary>
    /// <param name="showsParts">Whether the window can be shown a few parts of the back buffer, with the rest as it was.</param>
    /// <returns>The parts, in pixels, that the window is to be shown; none when it is to be shown whole.</returns>
    public ReadOnlySpan<Rect> Draw(DrawList list, FrameChange change, Vector2 size, bool showsParts)
    {
        // A frame that changes nothing need not be drawn at all, but if it is, the window is to show all of it.
        if (change.IsNone || !FindChangedParts(list, change, size))
        {
            Draw(list, size);
            return [];
        }

        if (showsParts)
        {
            isFrameKept = false;
            DrawParts(list, size, framebuffer: 0);
            return changed.Parts;
        }

        DrawChangesIntoPicture(list, size);
        picture.CopyTo(framebuffer: 0);
        return [];
    }

    /// <summary>
    /// Draws one of everything into the window's back buffer, which the first frame draws over. Drivers compile a shader
    /// when it is first used, and this lets them do so while the scene is still being built.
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
    /// <param name="change">
    /// What it changes of the frame captured last, to draw it as it would be drawn into the window; or null for a whole frame.
    /// </param>
    public unsafe SKBitmap Capture(DrawList list, Vector2 size, FrameChange? change = null)
    {
        if (change is not null && FindChangedParts(list, change, size)) DrawChangesIntoPicture(list, size);
        else DrawWholeIntoPicture(list, size);
        picture.Bind(size);
        var bitmap = new SKBitmap((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (var row = 0; row < bitmap.Height; row++)
            gl.ReadPixels(0, row, (uint)bitmap.Width, 1, PixelFormat.Rgba, PixelType.UnsignedByte,
                (void*)bitmap.GetAddress(0, bitmap.Height - 1 - row));
        return bitmap;
    }

    /// <summary>
    /// A sheet that hides the whole window, such as the QA screens' background, leaves only the few pixels along its edge,
    /// where it is smoothed, to what lies beneath. That is drawn once and kept, and the frames draw only what is on the sheet.
    /// </summary>
    private void DrawPicture(DrawList list, Vector2 size, uint framebuffer)
    {
        BeginFrame(size);
        var overlay = CollectionsMarshal.AsSpan(list.Overlay);
        if (LastSheet(overlay) is not { } sheet)
        {
            DrawScene(list, overlay, size, framebuffer);
            return;
        }

        // Only the strips along the window's edges are painted and kept.
        var repaint = beneathSheetSize != size || !list.LooksLike(paintedBeneathSheet, sheet);
        if (repaint) beneathSheet.Bind(size);
        for (var side = 0; side < 4; side++)
        {
            var edge = EdgeOf(size, side);
            if (repaint) DrawScene(list, overlay[..sheet], size, beneathSheet.Framebuffer, edge);
            beneathSheet.CopyTo(framebuffer, edge);
        }

        if (repaint)
        {
            paintedBeneathSheet.CopyFrom(list, sheet);
            beneathSheetSize = size;
        }

        gl.Enable(EnableCap.Blend);
        flats.Draw(overlay[sheet..], list.PixelScale, size);
    }

    /// <summary>
    /// Finds the parts of the window where a frame changed, if it is best drawn again only there.
    /// </summary>
    /// <returns>Whether it is; if not, it is to be drawn whole.</returns>
    private bool FindChangedParts(DrawList list, FrameChange change, Vector2 size)
    {
        if (change.IsWhole || list.SettingTurnsWithTime || LastSheet(CollectionsMarshal.AsSpan(list.Overlay)) is not null) return false;
        Cover(list, change, size);
        var area = 0f;
        foreach (var part in changed.Parts) area += part.Width * part.Height;
        RedrawnShare = area / (size.X * size.Y);
        return RedrawnShare <= MOST_CHANGED_SHARE && changed.Parts.Length <= MOST_CHANGED_PARTS;
    }

    /// <summary>
    /// The pixels, from the bottom left, that a change of a few draws may have changed, with a margin: those that a frame
    /// drawn in parts draws again. Every pixel in which two whole frames differ lies within them.
    /// </summary>
    public ReadOnlySpan<Rect> Cover(DrawList list, FrameChange change, Vector2 size)
    {
        changed.Clear();
        models.Cover(CollectionsMarshal.AsSpan(change.Models), list.ViewProjection, size, changed);
        flats.Cover(CollectionsMarshal.AsSpan(change.Flats), list.PixelScale, size, changed);
        return changed.Parts;
    }

    /// <summary>Draws the parts found into the kept picture, or the whole frame if the picture does not hold the last.</summary>
    private void DrawChangesIntoPicture(DrawList list, Vector2 size)
    {
        if (!isFrameKept || pictureSize != size)
        {
            DrawWholeIntoPicture(list, size);
            return;
        }

        picture.Bind(size);
        DrawParts(list, size, picture.Framebuffer);
    }

    /// <summary>Draws everything within each part found, over whatever the framebuffer holds there.</summary>
    private void DrawParts(DrawList list, Vector2 size, uint framebuffer)
    {
        BeginFrame(size);
        foreach (var part in changed.Parts) DrawScene(list, CollectionsMarshal.AsSpan(list.Overlay), size, framebuffer, part);
    }

    private void DrawWholeIntoPicture(DrawList list, Vector2 size)
    {
        RedrawnShare = 1;
        picture.Bind(size);
        DrawPicture(list, size, picture.Framebuffer);
        (isFrameKept, pictureSize) = (true, size);
    }

    private void BeginFrame(Vector2 size)
    {
        models.DrawCalls = flats.DrawCalls = 0;
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        gl.FrontFace(FrontFaceDirection.CW);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    /// <summary>A strip of pixels along the bottom, top, left or right edge of the window.</summary>
    private static Rect EdgeOf(Vector2 size, int side) => side switch
    {
        0 => new Rect(Vector2.Zero, size with { Y = SHEET_EDGE }),
        1 => new Rect(new Vector2(0, size.Y - SHEET_EDGE), size),
        2 => new Rect(Vector2.Zero, size with { X = SHEET_EDGE }),
        _ => new Rect(new Vector2(size.X - SHEET_EDGE, 0), size),
    };

    /// <summary>
    /// The place in the overlay of the last plain box that covers the whole window in colours without transparency, if any.
    /// </summary>
    private static int? LastSheet(ReadOnlySpan<FlatDraw> overlay)
    {
        for (var i = overlay.Length - 1; i >= 0; i--)
        {
            ref readonly var draw = ref overlay[i];
            if (draw.Sprite != Sprite.Solid || draw.Text is not null || draw.Cutout is not null || draw.Video is not null) continue;
            if (draw.Scissor is not null || draw.Colors.Top.A < 1 || draw.Colors.Bottom.A < 1) continue;

            // Neither turned nor in perspective, so that its corners tell where it lies.
            var toClip = draw.ToClip;
            if (toClip.M12 != 0 || toClip.M21 != 0 || toClip.M14 != 0 || toClip.M24 != 0 || toClip.M44 != 1) continue;
            var (a, b) = (Vector4.Transform(draw.Rect.Min, toClip), Vector4.Transform(draw.Rect.Max, toClip));
            if (Math.Min(a.X, b.X) <= -1 && Math.Max(a.X, b.X) >= 1 && Math.Min(a.Y, b.Y) <= -1 && Math.Max(a.Y, b.Y) >= 1) return i;
        }

        return null;
    }

    /// <param name="within">The pixels to draw, or null for the whole window.</param>
    private void DrawScene(DrawList list, ReadOnlySpan<FlatDraw> overlay, Vector2 size, uint framebuffer, Rect? within = null)
    {
        if (settingSize != size || !list.SettingLooksLike(paintedSetting)) PaintSetting(list, size);

        // The models are drawn off to one side first, so that the window is drawn on in one go.
        covered.Clear();
        models.Cover(CollectionsMarshal.AsSpan(list.Models), list.ViewProjection, size, covered, within);
        if (!covered.IsEmpty) DrawModels(list, size);

        setting.CopyTo(framebuffer, within);
        gl.Enable(EnableCap.Blend);
        flats.Draw(CollectionsMarshal.AsSpan(list.Ground), list.PixelScale, size, within);
        if (!covered.IsEmpty) flats.DrawResolved(world, covered.Parts, size);
        flats.Draw(overlay, list.PixelScale, size, within);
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
    /// The models, multisampled within the rectangles that cover them, to be laid over the frame. Only the depth is cleared:
    /// the layer counts a sample as drawn where its depth is nearer than the far plane. Their edges then blend with whatever
    /// lies beneath as they would have in one multisampled picture, except where an edge of the setting falls in the same
    /// pixel: there the part that a model hides tints it a little, as at the top of a full tray.
    /// </summary>
    private void DrawModels(DrawList list, Vector2 size)
    {
        world.Bind(size);
        gl.Enable(EnableCap.ScissorTest);
        foreach (var part in covered.Parts)
        {
            Scissor(part);
            gl.Clear(ClearBufferMask.DepthBufferBit);
        }

        Scissor(covered.Bounds);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
        models.DrawModels(list, size, covered.Bounds);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.ScissorTest);
    }

    private void Scissor(Rect pixels) => gl.Scissor((int)pixels.Min.X, (int)pixels.Min.Y, (uint)pixels.Width, (uint)pixels.Height);
}
