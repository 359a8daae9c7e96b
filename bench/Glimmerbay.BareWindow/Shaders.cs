/*
 * Compiles a vertex and a fragment shader and links them into a program that the caller then owns,
 * throwing with the driver's log if either step fails.
 */
using Silk.NET.OpenGL;

namespace Glimmerbay.BareWindow;

internal static class Shaders
{
    /// <exception cref="InvalidOperationException">The driver refused one of them.</exception>
    public static uint Link(GL gl, string vertexSource, string fragmentSource)
    {
        var program = gl.CreateProgram();
        foreach (var (type, source) in new[] { (ShaderType.VertexShader, vertexSource), (ShaderType.FragmentShader, fragmentSource) })
        {
            var shader = gl.CreateShader(type);
            // The version must come before any other code, so the sources passed in must not carry
            // their own.
            gl.ShaderSource(shader, "#version 330 core\n" + source);
            gl.CompileShader(shader);
            if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
                throw new InvalidOperationException($"A shader did not compile: {gl.GetShaderInfoLog(shader)}");
            gl.AttachShader(program, shader);
            // Only marks the shader for deletion: it lives on while attached to the program.
            gl.DeleteShader(shader);
        }

        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0
            ? program
            : throw new InvalidOperationException($"The shaders did not link: {gl.GetProgramInfoLog(program)}");
    }
}
