/*
 * Turns flat draws into textured triangles and sends them to OpenGL in as few calls as it can. Add
 * picks the kind of each draw and ends in AddQuad, which gathers vertices until something flushes
 * them. Whatever changes the program, texture or scissor must flush first, because waiting quads
 * are drawn with the state in force at the flush. Cover sends draws down the same path with a box
 * set in place of the batch, so that AddQuad measures instead of drawing. DrawResolved borrows the
 * same vertex buffer to lay a multisampled layer over the framebuffer.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>Draws sprites and text in one batch, which only a mask, a cut-out or a clip interrupts.</summary>
internal sealed class FlatRenderer
{
    /// <summary>
    /// The most texels that a box's corner tile may span in depth and blur; AddBox draws a larger
    /// corner coarser and stretches it.
    /// </summary>
    private const int MAX_CORNER = 400;

    /// <summary>
    /// Positions arrive already in clip space. Depth is flattened to 0 but w is kept, so that
    /// tilted quads interpolate in perspective. The colour leaves multiplied by its alpha.
    /// </summary>
    private const string VERTEX_SHADER = """
        layout(location = 0) in vec4 position;
        layout(location = 1) in vec4 color;
        layout(location = 2) in vec2 uv;
        out vec4 tint;
        out vec2 point;
        void main() {
            gl_Position = vec4(position.xy, 0.0, position.w);
            tint = vec4(min(color.rgb, 1.0) * color.a, color.a);
            point = uv;
        }
        """;

    private const string SPRITE_SHADER = """
        uniform sampler2D atlas;
        in vec4 tint;
        in vec2 point;
        out vec4 pixel;
        void main() { pixel = texture(atlas, point) * tint; }
        """;

    /// <summary>
    /// The distance to the hole's rounded edge is negative inside it. With half size (50, 30) and
    /// radius 10, the point (60, 0) gives corner (20, -20) and so 20 - 10 = 10 outside. The tint
    /// fades in from nothing at minus the feather to full at plus the feather.
    /// </summary>
    private const string CUTOUT_SHADER = """
        uniform vec4 hole; // half its size, corner radius, feather
        in vec4 tint;
        in vec2 point;
        out vec4 pixel;
        void main() {
            vec2 corner = abs(point) - hole.xy + hole.z;
            float outside = length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - hole.z;
            pixel = tint * smoothstep(-hole.w, hole.w, outside);
        }
        """;

    // The average of the samples drawn, which blending rounds to eight bits a channel just as a resolve would.
    private static readonly string ResolveShader = $$"""
        uniform sampler2DMS colors;
        uniform sampler2DMS depths;
        out vec4 pixel;
        void main() {
            ivec2 at = ivec2(gl_FragCoord.xy);
            vec4 sum = vec4(0.0);
            for (int i = 0; i < {{Renderer.SAMPLES}}; i++) sum += texelFetch(colors, at, i) * float(texelFetch(depths, at, i).r < 1.0);
            pixel = sum / {{Renderer.SAMPLES}}.0;
        }
        """;

    private readonly GL gl;
    private readonly Artwork artwork;
    private readonly SpriteAtlas atlas;
    private readonly VideoTexture video;
    /// <summary>
    /// Empty between calls of the public methods; in between it holds quads that share one program,
    /// texture and scissor.
    /// </summary>
    private readonly List<Vertex> vertices = [];
    private readonly uint spriteProgram;
    private readonly uint cutoutProgram;
    private readonly int holeUniform;
    private readonly uint resolveProgram;
    private readonly uint vertexArray;
    private readonly uint buffer;
    /// <summary>
    /// Texels per unit of the draws' coordinates. Draw and Cover set it before Add, whose helpers
    /// size tiles and margins by it.
    /// </summary>
    private float resolution;
    private Rect? within;

    /// <summary>While the pixels that draws would cover are being found, the clip-space box around their quads so far.</summary>
    private (Vector2 Min, Vector2 Max)? measured;

    public FlatRenderer(GL gl, Artwork artwork)
    {
        (this.gl, this.artwork) = (gl, artwork);
        // The atlas gets the flush as a callback, so that a lookup in the middle of a batch can
        // have the waiting quads drawn first.
        atlas = new SpriteAtlas(gl, artwork, FlushSprites);
        video = new VideoTexture(gl);
        spriteProgram = gl.BuildProgram(VERTEX_SHADER, SPRITE_SHADER);
        cutoutProgram = gl.BuildProgram(VERTEX_SHADER, CUTOUT_SHADER);
        holeUniform = gl.GetUniformLocation(cutoutProgram, "hole");
        resolveProgram = gl.BuildProgram(VERTEX_SHADER, ResolveShader);
        // A uniform is set on the program in use. The colors sampler keeps its default unit 0, and
        // DrawResolved binds its textures to match.
        gl.UseProgram(resolveProgram);
        gl.Uniform1(gl.GetUniformLocation(resolveProgram, "depths"), 1);
        // The vertex array must be bound first, since it records the buffer and attributes
        // declared next.
        gl.BindVertexArray(vertexArray = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer = gl.GenBuffer());
        gl.DeclareAttributes(0, perInstance: false, 4, 4, 2);
    }

    /// <summary>
    /// Flush only adds to it; resetting it is left to the user of this class.
    /// </summary>
    public int DrawCalls { get; set; }

    /// <param name="within">The pixels of the window that may be drawn on, or null for all of them.</param>
    public void Draw(ReadOnlySpan<FlatDraw> draws, float pixelScale, Vector2 screenSize, Rect? within = null)
    {
        resolution = ResolutionOf(pixelScale);
        this.within = within;
        Rect? scissor = null;
        // Needed even without a scissor, to apply the pixels given in within before the first
        // draw.
        SetScissor(scissor, screenSize);
        foreach (ref readonly var draw in draws)
        {
            if (draw.Scissor != scissor) SetScissor(scissor = draw.Scissor, screenSize);
            Add(draw);
        }

        // Cleared before the last SetScissor, which draws the remaining quads under the old
        // scissor and then leaves the test off.
        this.within = null;
        SetScissor(null, screenSize);
    }

    /// <summary>
    /// Adds the whole pixels, with a margin, that each draw may change: those of the very quads that drawing it would lay
    /// down, within its scissor.
    /// </summary>
    public void Cover(ReadOnlySpan<FlatDraw> draws, float pixelScale, Vector2 screenSize, Coverage coverage)
    {
        // Must match the scale given to Draw, because the margins of text and boxes depend on it.
        resolution = ResolutionOf(pixelScale);
        foreach (ref readonly var draw in draws)
        {
            // An inside-out box, which the first corner replaces. If it is still inside out
            // afterwards, the draw laid no quad, as with text that is all spaces.
            measured = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            Add(draw);
            var (min, max) = measured.Value;
            measured = null;
            if (min.X > max.X) continue;
            var (lower, upper) = ((min + Vector2.One) / 2 * screenSize, (max + Vector2.One) / 2 * screenSize);
            // Rounds outwards, the upper edge by negating around a floor, then adds a pixel: 10.3
            // to 20.2 becomes 9 to 22.
            var pixels = new Rect(Floor(lower) - Vector2.One, -Floor(-upper) + Vector2.One);
            if (draw.Scissor is { } clip) pixels = pixels.Intersect(PixelsOf(clip, screenSize));
            coverage.Add(pixels.Intersect(new Rect(Vector2.Zero, screenSize)));
        }
    }

    /// <summary>
    /// Lays a multisampled picture of the same size as the bound framebuffer over the same pixels of it, within
    /// <paramref name="parts"/>, which must not overlap, and resolves it on the way: a sample counts where something was
    /// drawn, which its depth tells.
    /// </summary>
    public void DrawResolved(RenderTarget layer, ReadOnlySpan<Rect> parts, Vector2 screenSize)
    {
        // The batch must be empty here, as Flush would draw waiting sprites with this program.
        gl.UseProgram(resolveProgram);
        gl.ActiveTexture(TextureUnit.Texture1);
        gl.BindTexture(TextureTarget.Texture2DMultisample, layer.DepthTexture);
        // Unit 0 is left active, because the other methods bind their textures without choosing a
        // unit.
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2DMultisample, layer.ColorTexture);
        // Scales first, then shifts: in a window 1000 pixels wide, 250 becomes 0.5 and then -0.5.
        var toClip = Matrix4x4.CreateScale(new Vector3(new Vector2(2) / screenSize, 1)) * Matrix4x4.CreateTranslation(-1, -1, 0);
        // The shader finds its texel from the pixel's own position, so colour and texture
        // coordinates go unused. An overlap would blend the layer twice.
        foreach (var pixels in parts) AddQuad(new FlatDraw(toClip, pixels, Color.White), pixels, default);
        Flush();
    }

    /// <summary>Up to twice as fine as the window, so that nothing blurs between pixels or when it springs past its size.</summary>
    private static float ResolutionOf(float pixelScale) => Math.Min(2 * pixelScale, Math.Max(1.25f, pixelScale));

    private static Vector2 Floor(Vector2 point) => new(MathF.Floor(point.X), MathF.Floor(point.Y));

    /// <summary>
    /// The pixels of a scissor given from -1 to 1. The edges are rounded, not the size, so that areas which touch leave no
    /// seam between them.
    /// </summary>
    private static Rect PixelsOf(Rect clip, Vector2 screenSize) =>
        new(Vector2.Round((clip.Min + Vector2.One) / 2 * screenSize), Vector2.Round((clip.Max + Vector2.One) / 2 * screenSize));

    /// <summary>
    /// The first kind that is set wins, and a draw with none adds nothing. Text, art and boxes look
    /// up the atlas even while measuring.
    /// </summary>
    private void Add(in FlatDraw draw)
    {
        if (draw.Text is { } text) AddText(draw, text);
        else if (draw.Cutout is { } cutout) DrawCutout(draw, cutout);
        else if (draw.Video is { } frame) DrawVideo(draw, frame);
        else if (draw.Sprite?.Art is { } art) AddQuad(draw, draw.Rect, atlas.Drawing(art, draw.Rect.Size * resolution));
        else if (draw.Sprite is { } box) AddBox(draw, box);
    }

    private void SetScissor(Rect? area, Vector2 screenSize)
    {
        // Quads already waiting belong to the old scissor.
        FlushSprites();
        gl.Disable(EnableCap.ScissorTest);
        var pixels = within;
        if (area is { } clip)
        {
            var shown = PixelsOf(clip, screenSize);
            pixels = within?.Intersect(shown) ?? shown;
        }

        // Neither limit applies, so the test stays off.
        if (pixels is not { } scissor) return;
        // A negative size would not survive the cast to unsigned; zero lets nothing through.
        var size = Vector2.Max(scissor.Size, Vector2.Zero);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor((int)scissor.Min.X, (int)scissor.Min.Y, (uint)size.X, (uint)size.Y);
    }

    private void AddText(in FlatDraw draw, TextRun text)
    {
        // Puts the baseline half a capital's height below the middle, so that capitals look
        // centred: 7 units at font size 20.
        var pen = new Vector2(draw.Rect.Min.X, draw.Rect.Center.Y - text.FontSize * Artwork.HALF_CAP_HEIGHT);
        foreach (var character in text.Characters.Span)
        {
            if (!char.IsWhiteSpace(character))
            {
                // The bounds come back as fractions of the font size. The quad is then drawn in by
                // half a texel on each side.
                var (uv, bounds) = atlas.Glyph(character, text.FontSize * resolution, text.Outline * resolution);
                AddQuad(
                    draw, new Rect(pen + bounds.Min * text.FontSize, pen + bounds.Max * text.FontSize).Inflated(-0.5f / resolution), uv);
            }

            // Spaces draw nothing but still move the pen.
            pen.X += artwork.MeasureGlyph(character) * text.FontSize;
        }
    }

    /// <summary>Nine quads from one corner tile, mirrored and stretched.</summary>
    private void AddBox(in FlatDraw draw, Sprite box)
    {
        var halfSide = Math.Min(draw.Rect.Width, draw.Rect.Height) / 2;
        if (halfSide <= 0) return;
        var radius = Math.Min(box.Radius, halfSide);
        // The tile reaches inwards past the curve, or past the stroke and its blur, with two
        // texels to spare, but no further than the box's middle.
        var depth = Math.Min(Math.Max(Math.Max(radius, box.Stroke + box.Blur) + 2 / resolution, 0), halfSide);
        // At resolution 2, a depth of 300 and a blur of 20 would take 640 texels, so the scale
        // drops to 400 / 320 = 1.25.
        var scale = Math.Min(resolution, MAX_CORNER / (depth + box.Blur));
        int Pixels(float units) => (int)MathF.Round(units * scale);
        var uv = atlas.Corner(Pixels(depth), Pixels(radius), Pixels(box.Stroke), Pixels(box.Blur));

        // The quads spread beyond the box by its blur and two texels; converting back from rounded
        // texels keeps them in step with the tile.
        var (outer, inner) = (draw.Rect.Inflated((Pixels(box.Blur) + 2) / scale), draw.Rect.Inflated(-depth));
        var (edge, middle) = (new Vector2(uv.Min.X, uv.Max.Y), new Vector2(uv.Max.X, uv.Min.Y));
        ReadOnlySpan<Vector2> points = [outer.Min, inner.Min, inner.Max, outer.Max];
        // Running out to the edge again mirrors the tile on the far side, and the repeated middle
        // stretches a single texel between the corners.
        ReadOnlySpan<Vector2> texels = [edge, middle, middle, edge];
        for (var cell = 0; cell < 9; cell++)
        {
            var (row, column) = Math.DivRem(cell, 3);
            var part = Cell(points, column, row);
            // Cells vanish where the corners meet, and the centre of a stroked box is hollow.
            if (part.Width > 0 && part.Height > 0 && (cell != 4 || box.Stroke == 0)) AddQuad(draw, part, Cell(texels, column, row));
        }
    }

    /// <summary>
    /// Column and row run from 0 to 2. For texels the result may run backwards, which is what
    /// mirrors a corner.
    /// </summary>
    private static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        new(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));

    private void DrawCutout(in FlatDraw draw, Cutout cutout)
    {
        // Only the extent matters while measuring, so no OpenGL state is touched.
        if (measured is not null)
        {
            AddQuad(draw, draw.Rect, default);
            return;
        }

        FlushSprites();
        var half = cutout.Hole.Size / 2;
        gl.UseProgram(cutoutProgram);
        // The radius cannot exceed half the hole's shorter side, and smoothstep is undefined when
        // its two edges are equal, hence a feather of at least 1.
        gl.Uniform4(holeUniform, half.X, half.Y, Math.Min(cutout.CornerRadius, Math.Min(half.X, half.Y)), Math.Max(cutout.Feather, 1));
        // Texture coordinates carry each point's offset from the hole's centre, as the shader
        // expects.
        AddQuad(draw, draw.Rect, draw.Rect.Moved(-cutout.Hole.Center));
        Flush();
    }

    private void DrawVideo(in FlatDraw draw, VideoFrame frame)
    {
        if (measured is not null)
        {
            AddQuad(draw, draw.Rect, default);
            return;
        }

        FlushSprites();
        gl.UseProgram(spriteProgram);
        video.Bind(frame);
        // Runs v from 1 at the bottom to 0 at the top, which puts the frame's first row uppermost.
        AddQuad(draw, draw.Rect, new Rect(Vector2.UnitY, Vector2.UnitX));
        // FlushSprites would bind the atlas over the frame.
        Flush();
    }

    private void AddQuad(in FlatDraw draw, Rect rect, Rect uv)
    {
        // Colours follow the height within the whole draw, so that a gradient runs unbroken across
        // a box's cells or a line's letters.
        var (top, bottom) = (ColorAt(draw, rect.Max.Y), ColorAt(draw, rect.Min.Y));
        var a = new Vertex(Vector4.Transform(rect.Min, draw.ToClip), bottom, uv.Min);
        var b = new Vertex(Vector4.Transform(new Vector2(rect.Min.X, rect.Max.Y), draw.ToClip), top, new Vector2(uv.Min.X, uv.Max.Y));
        var c = new Vertex(Vector4.Transform(rect.Max, draw.ToClip), top, uv.Max);
        var d = new Vertex(Vector4.Transform(new Vector2(rect.Max.X, rect.Min.Y), draw.ToClip), bottom, new Vector2(uv.Max.X, uv.Min.Y));
        if (measured is (var min, var max))
        {
            foreach (var corner in (ReadOnlySpan<Vertex>)[a, b, c, d])
            {
                // Near or behind the eye a projection says nothing useful, so all of the window may change.
                var point = corner.Position.AsVector2() / corner.Position.W;
                if (corner.Position.W < 1e-3f) (min, max) = (Vector2.Min(min, -Vector2.One), Vector2.Max(max, Vector2.One));
                else (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }

            measured = (min, max);
            return;
        }

        // Two triangles, a-b-c and c-d-a, since the buffer is drawn without indices.
        vertices.AddRange(a, b, c, c, d, a);
    }

    /// <summary>
    /// Equal colours skip the division by the height. Clamping gives a blurred fringe outside the
    /// rectangle the colour of its nearest edge.
    /// </summary>
    private static Color ColorAt(in FlatDraw draw, float y) => draw.Colors.Top == draw.Colors.Bottom
        ? draw.Colors.Top
        : Color.Lerp(draw.Colors.Bottom, draw.Colors.Top, Math.Clamp((y - draw.Rect.Min.Y) / draw.Rect.Height, 0, 1));

    private void FlushSprites()
    {
        if (vertices.Count == 0) return;
        // Set each time, as cut-outs, videos and resolving leave other programs or textures bound.
        gl.UseProgram(spriteProgram);
        gl.BindTexture(TextureTarget.Texture2D, atlas.Texture);
        Flush();
    }

    /// <summary>
    /// Draws with whatever program and texture are bound, so the caller must have set both.
    /// </summary>
    private void Flush()
    {
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(vertices), BufferUsageARB.StreamDraw);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)vertices.Count);
        vertices.Clear();
        DrawCalls++;
    }

    /// <summary>
    /// The order of the fields is the layout in the buffer, and must match the 4, 4 and 2 floats
    /// declared in the constructor.
    /// </summary>
    private readonly record struct Vertex(Vector4 Position, Color Color, Vector2 Uv);
}
