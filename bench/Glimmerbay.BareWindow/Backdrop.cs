/*
 * Shows a picture that covers the whole window behind whatever is drawn next. The constructor
 * links the shaders and sets up one texture, which has no image until the first Draw. Draw
 * compares the size with the last painted one, has Paint redo and upload the picture if they
 * differ, and then stretches the texture over the viewport.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Glimmerbay.BareWindow;

/// <summary>A sea-blue backdrop with a wooden board, painted by Skia whenever the window's size changes and shown as one texture.</summary>
internal sealed unsafe class Backdrop
{
    /// <summary>
    /// Corners come from the vertex number alone: 0 to 3 give (0,0), (2,0), (0,2) and (2,2), which
    /// land at -1 or 3 in clip space. What stays visible after clipping has onPicture between 0 and
    /// 1.
    /// </summary>
    private const string VERTEX_SHADER = """
        out vec2 onPicture;
        void main() {
            vec2 corner = vec2((gl_VertexID & 1) * 2, gl_VertexID & 2);
            onPicture = corner;
            gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Skia's first row is the top one, but OpenGL puts the first uploaded row at v = 0, the
    /// bottom, so y is flipped here.
    /// </summary>
    private const string FRAGMENT_SHADER = """
        uniform sampler2D picture;
        in vec2 onPicture;
        out vec4 pixel;
        void main() { pixel = texture(picture, vec2(onPicture.x, 1.0 - onPicture.y)); }
        """;

    private readonly GL gl;
    private readonly uint program;
    private readonly uint texture;
    /// <summary>
    /// Holds no attributes; the core profile still requires some vertex array to be bound for a
    /// draw.
    /// </summary>
    private readonly uint emptyArray;
    private Vector2 paintedSize;

    public Backdrop(GL gl)
    {
        this.gl = gl;
        program = Shaders.Link(gl, VERTEX_SHADER, FRAGMENT_SHADER);
        emptyArray = gl.GenVertexArray();
        texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        // Only level 0 is ever uploaded, and the default minifying filter would want mipmaps and
        // leave the texture incomplete.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
    }

    public void Draw(Vector2 size)
    {
        // Bound before Paint, because TexImage2D there fills whichever texture is bound.
        gl.BindTexture(TextureTarget.Texture2D, texture);
        if (size != paintedSize) Paint(size);
        gl.UseProgram(program);
        gl.BindVertexArray(emptyArray);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        gl.BindVertexArray(0);
    }

    private void Paint(Vector2 size)
    {
        paintedSize = size;
        var (width, height) = ((int)size.X, (int)size.Y);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var sea = new SKPaint();
            sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [new SKColor(0x1d, 0x4e, 0x6b), new SKColor(0x1f, 0x8f, 0x9f)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, height, sea);

            using var board = new SKPaint { IsAntialias = true, Color = new SKColor(0xf2, 0xdc, 0xb4) };
            var frame = new SKRect(width * 0.04f, height * 0.22f, width * 0.96f, height * 0.78f);
            canvas.DrawRoundRect(frame, width * 0.03f, width * 0.03f, board);
            using var well = new SKPaint { IsAntialias = true, Color = new SKColor(0xc9, 0xa8, 0x7c) };
            for (var i = 0; i < CoinScene.STACKS; i++)
            {
                // Cells sit in five columns: the last starts at 0.02 + 4 * 0.196 = 0.804 of the
                // board and ends at 0.98, leaving the same margin as on the left.
                var left = frame.Left + frame.Width * (0.02f + i % 5 * 0.196f);
                var top = frame.Top + frame.Height * (0.02f + i / 5 * 0.327f);
                var cell = new SKRect(left, top, left + frame.Width * 0.176f, top + frame.Height * 0.307f);
                canvas.DrawRoundRect(cell, width * 0.02f, width * 0.02f, well);
            }
        }

        // OpenGL has read the pixels by the time this returns, so the bitmap may be disposed
        // afterwards.
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba,
            PixelType.UnsignedByte, (void*)bitmap.GetPixels());
    }
}
