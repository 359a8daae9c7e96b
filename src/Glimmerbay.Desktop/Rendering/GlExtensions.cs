/*
 * Wraps the OpenGL calls for building a shader program, laying out vertex attributes and making or
 * filling a texture. All of it works through OpenGL's bound state: attributes are declared for
 * whichever vertex array and array buffer the caller has bound, and the texture methods leave
 * their texture bound.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Glimmerbay.Desktop.Rendering;

internal static unsafe class GlExtensions
{
    /// <summary>
    /// OpenGL wants the version directive first, on a line of its own, so the sources passed in
    /// must not carry one.
    /// </summary>
    private const string VERSION = "#version 330 core\n";

    /// <summary>
    /// Compile results are not checked one by one: a shader that fails to compile makes the link
    /// fail, which throws with the program's log.
    /// </summary>
    public static uint BuildProgram(this GL gl, string vertexSource, string fragmentSource)
    {
        var program = gl.CreateProgram();
        foreach (var (type, source) in new[] { (ShaderType.VertexShader, vertexSource), (ShaderType.FragmentShader, fragmentSource) })
        {
            var shader = gl.CreateShader(type);
            gl.ShaderSource(shader, VERSION + source);
            gl.CompileShader(shader);
            gl.AttachShader(program, shader);
            // A shader that is still attached is only marked here, and lives on until the program
            // lets go of it.
            gl.DeleteShader(shader);
        }

        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0
            ? program
            : throw new LaunchException($"the graphics driver refused a shader: {gl.GetProgramInfoLog(program)}");
    }

    /// <summary>Declares the bound buffer as records of floats, one attribute for each size, from <paramref name="location"/> on.</summary>
    public static void DeclareAttributes(this GL gl, uint location, bool perInstance, params ReadOnlySpan<int> sizes)
    {
        var stride = 0;
        // The stride must be complete before the first attribute is declared. Sizes 3, 3, 4, 2
        // give 48 bytes, with offsets 0, 12, 24 and 40.
        foreach (var size in sizes) stride += size * sizeof(float);
        var offset = 0;
        foreach (var size in sizes)
        {
            gl.EnableVertexAttribArray(location);
            // The last argument is a byte offset into the bound buffer, not an address.
            gl.VertexAttribPointer(location, size, VertexAttribPointerType.Float, false, (uint)stride, (void*)offset);
            gl.VertexAttribDivisor(location++, perInstance ? 1u : 0);
            offset += size * sizeof(float);
        }
    }

    /// <summary>Makes and binds an empty, smoothly filtered texture.</summary>
    public static uint CreateTexture(this GL gl, int width, int height)
    {
        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        // The default minifying filter needs mipmaps, and only level 0 is allocated here.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return texture;
    }

    public static void Upload(this GL gl, uint texture, int x, int y, SKBitmap bitmap)
    {
        gl.BindTexture(TextureTarget.Texture2D, texture);
        // The pixels are read as four bytes each, in the order red, green, blue, alpha, so the
        // bitmap must be stored that way.
        gl.TexSubImage2D(TextureTarget.Texture2D, 0, x, y, (uint)bitmap.Width, (uint)bitmap.Height,
            PixelFormat.Rgba, PixelType.UnsignedByte, (void*)bitmap.GetPixels());
    }
}
