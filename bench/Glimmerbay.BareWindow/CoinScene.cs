/*
 * Animates and draws the coins from one shared mesh plus a block of per-coin data. The constructor
 * uploads the mesh once and records in a vertex array how both buffers are read. On each Draw,
 * Place rewrites the instances array for the given time, and the array is uploaded before the
 * instanced call. The layout of 20 floats must agree between Place, the attribute set-up and the
 * vertex shader.
 */
using Silk.NET.OpenGL;

namespace Glimmerbay.BareWindow;

/// <summary>Fifteen stacks of ten coins on a board, bobbing all the time, drawn in one instanced call and lit per pixel.</summary>
internal sealed unsafe class CoinScene
{
    public const int STACKS = 15;
    public const int COINS_PER_STACK = 10;

    private const int COLUMNS = 5;
    /// <summary>
    /// Sixteen floats of world matrix, then four of colour.
    /// </summary>
    private const int FLOATS_PER_INSTANCE = 20;

    /// <summary>
    /// A mat4 attribute takes four locations, 2 to 5, so the colour comes at 6. Normals go through
    /// the world matrix directly, which holds only as long as it rotates and moves without uneven
    /// scaling.
    /// </summary>
    private const string VERTEX_SHADER = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in mat4 world;
        layout(location = 6) in vec4 color;
        uniform mat4 viewProjection;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        void main() {
            vec4 place = world * vec4(position, 1.0);
            worldPosition = place.xyz;
            worldNormal = mat3(world) * normal;
            tint = color;
            gl_Position = viewProjection * place;
        }
        """;

    /// <summary>
    /// Ambient light gives 0.35 of the tint and diffuse light up to 0.65 more, so a face turned
    /// straight to the light shows its full tint; the highlight adds up to 0.35 of white.
    /// </summary>
    private const string FRAGMENT_SHADER = """
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        uniform vec3 eye;
        out vec4 pixel;
        const vec3 LIGHT = normalize(vec3(-0.4, 1.0, 0.7));
        void main() {
            vec3 n = normalize(worldNormal);
            vec3 halfway = normalize(LIGHT + normalize(eye - worldPosition));
            float diffuse = max(dot(n, LIGHT), 0.0);
            float shine = pow(max(dot(n, halfway), 0.0), 32.0);
            pixel = vec4(tint.rgb * (0.35 + 0.65 * diffuse) + 0.35 * shine, 1.0);
        }
        """;

    private static readonly Vector3[] Palette =
    [
        new(0.85f, 0.2f, 0.25f), new(0.2f, 0.45f, 0.9f), new(0.9f, 0.45f, 0.7f), new(0.2f, 0.7f, 0.7f), new(0.95f, 0.55f, 0.2f),
        new(0.55f, 0.35f, 0.85f), new(0.95f, 0.8f, 0.25f), new(0.25f, 0.65f, 0.35f), new(0.6f, 0.6f, 0.65f),
    ];

    private readonly GL gl;
    private readonly uint program;
    private readonly int viewProjectionAt;
    private readonly int eyeAt;
    private readonly uint vertexArray;
    private readonly uint instanceBuffer;
    private readonly uint indexCount;
    private readonly float[] instances = new float[STACKS * COINS_PER_STACK * FLOATS_PER_INSTANCE];

    public CoinScene(GL gl)
    {
        this.gl = gl;
        program = Shaders.Link(gl, VERTEX_SHADER, FRAGMENT_SHADER);
        viewProjectionAt = gl.GetUniformLocation(program, "viewProjection");
        eyeAt = gl.GetUniformLocation(program, "eye");

        var (vertices, indices) = CoinMesh.Build();
        indexCount = (uint)indices.Length;
        vertexArray = gl.GenVertexArray();
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StaticDraw);
        Attribute(0, 3, 6, 0, perInstance: false);
        Attribute(1, 3, 6, 3, perInstance: false);
        // The vertex array remembers this binding, so it must be made while that array is bound.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        gl.BufferData<ushort>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);

        instanceBuffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        // One vec4 for each four floats of the matrix: locations 2, 3, 4 and 5 at offsets 0, 4, 8
        // and 12.
        for (uint column = 0; column < 4; column++) Attribute(2 + column, 4, FLOATS_PER_INSTANCE, (int)column * 4, perInstance: true);
        Attribute(6, 4, FLOATS_PER_INSTANCE, 16, perInstance: true);
        gl.BindVertexArray(0);
    }

    public void Draw(float seconds, Vector2 size)
    {
        var eye = new Vector3(0, 15, 9);
        var view = Matrix4x4.CreateLookAt(eye, new Vector3(0, 0, 0.2f), Vector3.UnitY);
        // The height must not be zero, as it divides the width here; the angle is the vertical
        // one, so a wider window shows more at the sides.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 180 * 40, size.X / size.Y, 1, 40);
        // System.Numerics multiplies row vectors, so the transform applied first stands on the
        // left.
        var viewProjection = view * projection;

        Place(seconds);
        gl.UseProgram(program);
        // No transpose is asked for: the rows in memory are read as GLSL columns, which turns the
        // row-vector matrix into the column-vector one the shader multiplies by.
        gl.UniformMatrix4(viewProjectionAt, 1, false, (float*)&viewProjection);
        gl.Uniform3(eyeAt, eye.X, eye.Y, eye.Z);
        gl.BindVertexArray(vertexArray);
        // The array buffer binding is not part of the vertex array, so it is set again before the
        // upload.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, instances, BufferUsageARB.StreamDraw);
        gl.Enable(EnableCap.CullFace);
        gl.DrawElementsInstanced(
            PrimitiveType.Triangles, indexCount, DrawElementsType.UnsignedShort, null, STACKS * COINS_PER_STACK);
        gl.Disable(EnableCap.CullFace);
        gl.BindVertexArray(0);
    }

    /// <summary>Every coin moves a little in every frame, so that every frame must be drawn anew.</summary>
    private void Place(float seconds)
    {
        // Rounds up, so a partly filled last row would count: (15 + 4) / 5 = 3.
        var rows = (STACKS + COLUMNS - 1) / COLUMNS;
        var at = 0;
        for (var stack = 0; stack < STACKS; stack++)
        {
            var (column, row) = (stack % COLUMNS, stack / COLUMNS);
            // Centres the grid on the origin: columns 0 to 4 give x from -2.6 to 2.6, and rows 0
            // to 2 give z from -2.3 to 2.3.
            var foot = new Vector3((column - (COLUMNS - 1) / 2f) * 1.3f, 0, (row - (rows - 1) / 2f) * 2.3f);
            for (var coin = 0; coin < COINS_PER_STACK; coin++)
            {
                // The offsets for stack and coin keep neighbours out of step, so the motion runs
                // through a stack as a wave.
                var phase = seconds * 2.2f + stack * 0.7f + coin * 0.35f;
                var tilt = Matrix4x4.CreateRotationX(0.5f + 0.08f * MathF.Sin(phase)) * Matrix4x4.CreateRotationZ(0.06f * MathF.Cos(phase));
                // Coins rise by 0.102 each, slightly more than their thickness, and shift back by
                // 0.06; the tenth rests around y = 0.968 and z = -0.54 from the foot.
                var lift = new Vector3(0, 0.05f + coin * CoinMesh.THICKNESS * 1.02f + 0.04f * MathF.Sin(phase), -coin * 0.06f);
                var world = tilt * Matrix4x4.CreateTranslation(foot + lift);
                var span = instances.AsSpan(at, FLOATS_PER_INSTANCE);
                new ReadOnlySpan<float>(&world, 16).CopyTo(span);
                // Colours change every four coins: stack 0 takes palette entries 0, 0, 0, 0, 1, 1,
                // 1, 1, 2, 2, and stack 1 starts at entry 3.
                var color = Palette[(stack * 3 + coin / 4) % Palette.Length];
                (span[16], span[17], span[18], span[19]) = (color.X, color.Y, color.Z, 1);
                at += FLOATS_PER_INSTANCE;
            }
        }
    }

    /// <summary>
    /// Stride and offset count floats, not bytes. The call records the array buffer bound at that
    /// moment, so the right buffer and the vertex array must be bound first.
    /// </summary>
    private void Attribute(uint location, int size, int stride, int offset, bool perInstance)
    {
        gl.EnableVertexAttribArray(location);
        gl.VertexAttribPointer(location, size, VertexAttribPointerType.Float, false, (uint)(stride * sizeof(float)),
            (void*)(offset * sizeof(float)));
        // A divisor of 1 moves on once per coin; 0 moves on with each vertex.
        gl.VertexAttribDivisor(location, perInstance ? 1u : 0);
    }
}
