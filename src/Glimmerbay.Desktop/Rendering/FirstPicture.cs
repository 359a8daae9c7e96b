using Silk.NET.OpenGL;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// The loading screen's backdrop, drawn as soon as the window has a context, so that the window opens on it instead of
/// waiting, hidden, until the renderer and the scene are made. The loading screen's first frame then draws over it.
/// </summary>
internal static class FirstPicture
{
    private const string VERTEX_SHADER = """
        out vec2 across; // 0 to 1, from the top left corner
        void main() {
            vec2 corner = vec2(gl_VertexID & 1, (gl_VertexID & 2) / 2);
            across = vec2(corner.x, 1.0 - corner.y);
            gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>The loading screen's own blend: halfway along the diagonal at the middle of the window.</summary>
    private const string FRAGMENT_SHADER = """
        uniform vec3 from;
        uniform vec3 to;
        in vec2 across;
        out vec4 pixel;
        void main() { pixel = vec4(mix(from, to, (across.x + across.y) / 2.0), 1.0); }
        """;

    /// <summary>Draws into the window's back buffer; presenting it is the window's job.</summary>
    public static void Draw(GL gl, Vector2 size, Color from, Color to)
    {
        var program = gl.BuildProgram(VERTEX_SHADER, FRAGMENT_SHADER);
        var emptyArray = gl.GenVertexArray();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        gl.UseProgram(program);
        gl.Uniform3(gl.GetUniformLocation(program, "from"), from.R, from.G, from.B);
        gl.Uniform3(gl.GetUniformLocation(program, "to"), to.R, to.G, to.B);
        gl.BindVertexArray(emptyArray);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        gl.BindVertexArray(0);
        gl.UseProgram(0);
        gl.DeleteVertexArray(emptyArray);
        gl.DeleteProgram(program);
    }
}
