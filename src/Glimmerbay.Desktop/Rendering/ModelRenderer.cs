/*
 * Draws models by gathering them per mesh and issuing one instanced call for each mesh.
 * DrawScenery and DrawModels pass their models to Add, which fills the batches, uploading a mesh
 * the first time it is met; Flush then draws every pending batch with the given pass and empties
 * it. Batches and pending are shared by both, so each round of Add must end in a Flush. Cover and
 * DrawModels use the same screen bounds, so what is reported as covered agrees with what is drawn.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>Draws lit models, all of one mesh in one call. Lighting is per vertex, which a software renderer can afford.</summary>
internal sealed unsafe class ModelRenderer(GL gl, Artwork artwork)
{
    /// <summary>
    /// The locations must match the two DeclareAttributes calls in Upload; the matrix takes four of
    /// them, 4 to 7. The colour leaves multiplied by its alpha. Dividing the decal point by the
    /// scale makes a larger scale give a larger decal.
    /// </summary>
    private const string VERTEX_SHADER = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec4 shade;
        layout(location = 3) in vec2 decalPoint;
        layout(location = 4) in mat4 world;
        layout(location = 8) in vec4 color;
        layout(location = 9) in vec3 decal;  // centre in the atlas's cells, scale
        layout(location = 10) in vec2 finish; // shine, iridescence
        uniform mat4 viewProjection;
        uniform vec4 eyeAndTime;
        out vec4 lit;
        out vec2 onDecal;
        flat out vec2 decalCentre;
        const vec3 LIGHT = vec3(-0.3, 0.72, -0.626);
        void main() {
            vec4 place = world * vec4(position, 1.0);
            vec3 facing = normalize(mat3(world) * normal);
            vec3 halfway = normalize(LIGHT + normalize(eyeAndTime.xyz - place.xyz));
            float glint = max(dot(facing, halfway), 0.0);

            // Twice round the spectrum, so that the half rim that shows in a stack has every colour.
            float hue = (atan(position.x, position.z + 1e-5) + eyeAndTime.w) * 2.0;
            vec3 rainbow = mix(vec3(1.0), 0.62 + 0.5 * cos(hue - vec3(0.0, 2.09, 4.19)), min(length(position.xz) * 6.0, 1.0));
            vec3 base = mix(color.rgb, min(rainbow, 1.0), finish.y) * shade.rgb;

            vec3 surface = base * (0.5 + 0.695 * max(dot(facing, LIGHT), 0.0));
            surface += finish.x * (0.75 * pow(glint, 24.0) + 0.22 * pow(glint, 5.0));
            lit = vec4(min(surface, 1.0), 1.0) * color.a * shade.a;
            onDecal = vec2(decalPoint.x, -decalPoint.y) / decal.z;
            decalCentre = decal.xy;
            gl_Position = viewProjection * place;
        }
        """;

    private const string SCENERY_SHADER = """
        in vec4 lit;
        out vec4 pixel;
        void main() { pixel = lit; }
        """;

    /// <summary>
    /// Red in the atlas whitens the surface and green darkens it, by at most 55%. The clamp keeps a
    /// sample within 0.47 of a cell from the centre, so that points beyond the decal do not reach
    /// the neighbouring cells.
    /// </summary>
    private const string DECAL_SHADER = """
        uniform sampler2D decals;
        uniform vec2 decalCell;
        in vec4 lit;
        in vec2 onDecal;
        flat in vec2 decalCentre;
        out vec4 pixel;
        void main() {
            vec2 ink = texture(decals, (decalCentre + clamp(onDecal, -0.94, 0.94) / 2.0) * decalCell, -0.4).rg;
            pixel = vec4(mix(lit.rgb * (1.0 - 0.55 * ink.g), vec3(1.0), ink.r), 1.0);
        }
        """;

    private readonly Pass sceneryPass = new(gl, SCENERY_SHADER);
    private readonly Pass modelPass = new(gl, DECAL_SHADER);
    private readonly DecalAtlas decals = new(gl, artwork);
    /// <summary>
    /// Keyed by identity, so a lookup does not compare vertices. An uploaded mesh is not uploaded
    /// again, so later changes to it would not show.
    /// </summary>
    private readonly Dictionary<Mesh, Batch> batches = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds just the batches that have instances waiting, each once.
    /// </summary>
    private readonly List<Batch> pending = [];
    private readonly Dictionary<Mesh, (Vector3 Min, Vector3 Max)> boxes = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Flush only adds to this; whoever wants the count of one frame sets it to zero first.
    /// </summary>
    public int DrawCalls { get; set; }

    /// <summary>Adds the whole pixels, with a margin, that each model may cover, or the part of them within some pixels.</summary>
    public void Cover(ReadOnlySpan<ModelDraw> models, in Matrix4x4 viewProjection, Vector2 size, Coverage coverage, Rect? within = null)
    {
        foreach (ref readonly var model in models)
        {
            var bounds = ScreenBounds(model, viewProjection, size);
            coverage.Add(within is { } part ? bounds.Intersect(part) : bounds);
        }
    }

    /// <summary>
    /// Projects the eight corners of the mesh's box and takes the rectangle around them, in pixels
    /// from the bottom left. The mesh lies inside its box, so it also lies inside that rectangle.
    /// </summary>
    private Rect ScreenBounds(in ModelDraw model, in Matrix4x4 viewProjection, Vector2 size)
    {
        // Vectors are rows here, so the world matrix comes first.
        var toClip = model.World * viewProjection;
        var box = BoxOf(model.Mesh);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        // Each bit of the number picks the low or high side of one axis: corner 5, binary 101, is
        // Max.X, Min.Y, Max.Z.
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(new Vector4(point, 1), toClip);

            // Near or behind the eye a projection says nothing useful.
            if (clip.W < 1e-3f) return new Rect(Vector2.Zero, size);
            var onScreen = new Vector2(clip.X, clip.Y) / clip.W;
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }

        // Maps -1..1 to pixels, rounding outwards with two to spare. At a width of 800, a least x
        // of -0.5 gives 200, then 198. A model wholly off one side ends with both limits on that
        // edge, hence no area.
        var lower = Vector2.Clamp(Floor((min + Vector2.One) / 2 * size) - new Vector2(2), Vector2.Zero, size);
        // Negating before and after Floor rounds up: 520.4 becomes 521, then 523 with the margin.
        var upper = Vector2.Clamp(-Floor(-(max + Vector2.One) / 2 * size) + new Vector2(2), Vector2.Zero, size);
        return new Rect(lower, upper);
    }

    public void DrawScenery(DrawList list)
    {
        // Scenery has no decal centre to give, and its fragment shader reads none.
        foreach (var model in list.Scenery) Add(model, default);
        Flush(sceneryPass, list);
    }

    /// <summary>Draws the models, or only those that may show within some pixels.</summary>
    public void DrawModels(DrawList list, Vector2 size, Rect? within = null)
    {
        // Later siblings tend to be nearer, and whatever they hide need not be shaded.
        var models = CollectionsMarshal.AsSpan(list.Models);
        for (var i = models.Length - 1; i >= 0; i--)
        {
            if (within is { } part && !ScreenBounds(models[i], list.ViewProjection, size).Overlaps(part)) continue;
            Add(models[i], decals.CentreOf(models[i].Decal));
        }

        // The sampler's uniform is not set in this class, so it keeps its initial value and reads
        // texture unit 0.
        decals.Bind();
        Flush(modelPass, list);
    }

    private void Add(in ModelDraw model, Vector2 decalCentre)
    {
        if (!batches.TryGetValue(model.Mesh, out var batch)) batches[model.Mesh] = batch = Upload(model.Mesh);
        // An empty instance list means the batch is not pending yet. Three models of one mesh thus
        // add it once and become one call with three instances.
        if (batch.Instances.Count == 0) pending.Add(batch);
        var finish = new Vector2(model.Material.Shine, model.Material.Iridescence);
        batch.Instances.Add(new Instance(model.World, model.Color, new Vector3(decalCentre, model.DecalScale), finish));
    }

    private void Flush(Pass pass, DrawList list)
    {
        var viewProjection = list.ViewProjection;
        gl.UseProgram(pass.Program);
        // Not transposed: OpenGL reads the rows as columns, which turns the row-vector product
        // used here into the shader's matrix * vector.
        gl.UniformMatrix4(pass.ViewProjection, 1, false, (float*)&viewProjection);
        // The shader uses the time only as an angle, so wrapping it at a full turn causes no jump
        // and keeps the float precise as time grows.
        gl.Uniform4(pass.EyeAndTime, new Vector4(list.CameraPosition, list.Time % MathF.Tau));
        // The scenery program has no such uniform; its location is -1, which OpenGL ignores.
        gl.Uniform2(pass.DecalCell, decals.CellSize);
        gl.Enable(EnableCap.CullFace);
        // Batches go in the order their mesh was first added, which need not be the order of the
        // models in the list.
        foreach (var batch in pending)
        {
            gl.BindVertexArray(batch.VertexArray);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, batch.InstanceBuffer);
            // Gives the buffer new storage each time, so its size follows the number of instances.
            gl.BufferData<Instance>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(batch.Instances), BufferUsageARB.StreamDraw);
            gl.DrawElementsInstanced(
                PrimitiveType.Triangles, batch.IndexCount, DrawElementsType.UnsignedShort, null, (uint)batch.Instances.Count);
            // Must happen before the next Add, which takes an empty list as the sign to queue the
            // batch again.
            batch.Instances.Clear();
            DrawCalls++;
        }

        gl.Disable(EnableCap.CullFace);
        pending.Clear();
    }

    private static Vector2 Floor(Vector2 point) => new(MathF.Floor(point.X), MathF.Floor(point.Y));

    /// <summary>The box around the mesh, in its own space.</summary>
    private (Vector3 Min, Vector3 Max) BoxOf(Mesh mesh)
    {
        if (boxes.TryGetValue(mesh, out var box)) return box;
        // Starts inside out, so that the first vertex sets both corners.
        box = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var vertex in mesh.Vertices) box = (Vector3.Min(box.Min, vertex.Position), Vector3.Max(box.Max, vertex.Position));
        return boxes[mesh] = box;
    }

    private Batch Upload(Mesh mesh)
    {
        var batch = new Batch(gl.GenVertexArray(), gl.GenBuffer(), (uint)mesh.Indices.Length, []);
        // Has to be bound first: the attribute layouts and the index buffer below are recorded in
        // it, which is why Flush binds nothing else to draw the mesh.
        gl.BindVertexArray(batch.VertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BufferData<MeshVertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        // Twelve floats a vertex at locations 0 to 3, which must follow the field order of
        // MeshVertex.
        gl.DeclareAttributes(0, perInstance: false, 3, 3, 4, 2);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        gl.BufferData<ushort>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, batch.InstanceBuffer);
        // The first four are the rows of the world matrix, then colour, decal and finish: 25
        // floats, 100 bytes. The buffer is still empty; Flush fills it.
        gl.DeclareAttributes(4, perInstance: true, 4, 4, 4, 4, 4, 3, 2);
        return batch;
    }

    /// <summary>
    /// Copied to the graphics card as it lies in memory, so its fields, their order and the sizes
    /// declared in Upload must change together.
    /// </summary>
    private readonly record struct Instance(Matrix4x4 World, Color Color, Vector3 Decal, Vector2 Finish);

    private sealed record Batch(uint VertexArray, uint InstanceBuffer, uint IndexCount, List<Instance> Instances);

    /// <summary>
    /// A linked program with its uniform locations, looked up once since they stay fixed after
    /// linking.
    /// </summary>
    private sealed class Pass
    {
        public Pass(GL gl, string fragmentShader)
        {
            Program = gl.BuildProgram(VERTEX_SHADER, fragmentShader);
            ViewProjection = gl.GetUniformLocation(Program, "viewProjection");
            EyeAndTime = gl.GetUniformLocation(Program, "eyeAndTime");
            DecalCell = gl.GetUniformLocation(Program, "decalCell");
        }

        public uint Program { get; }
        public int ViewProjection { get; }
        public int EyeAndTime { get; }

        /// <summary>Only the pass that draws decals has it.</summary>
        public int DecalCell { get; }
    }
}
