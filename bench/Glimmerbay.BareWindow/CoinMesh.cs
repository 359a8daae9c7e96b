namespace Glimmerbay.BareWindow;

/// <summary>A coin lying flat around the origin: a short cylinder whose faces are sunk inside a raised rim.</summary>
internal static class CoinMesh
{
    public const float RADIUS = 0.5f;
    public const float THICKNESS = 0.1f;

    private const int SEGMENTS = 40;
    private const float RIM_WIDTH = 0.06f;
    private const float SINK = 0.02f;

    /// <summary>Positions and normals, six floats a vertex, and the triangles that join them.</summary>
    public static (float[] Vertices, ushort[] Indices) Build()
    {
        List<float> vertices = [];
        List<ushort> indices = [];
        var (top, inner) = (THICKNESS / 2, RADIUS - RIM_WIDTH);

        // The edge, with smooth normals.
        Band(vertices, indices, RADIUS, -top, RADIUS, top, edge: true);
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            var y = top * side;
            Band(vertices, indices, RADIUS, y, inner, y, edge: false, side);
            Band(vertices, indices, inner, y, inner, y - SINK * side, edge: false, side, wall: true);
            Disc(vertices, indices, inner, y - SINK * side, side);
        }

        return ([.. vertices], [.. indices]);
    }

    /// <summary>A ring of quads from one circle to another.</summary>
    private static void Band(List<float> vertices, List<ushort> indices, float r0, float y0, float r1, float y1, bool edge,
        float side = 1, bool wall = false)
    {
        var first = vertices.Count / 6;
        for (var i = 0; i <= SEGMENTS; i++)
        {
            var angle = MathF.Tau * i / SEGMENTS;
            var (x, z) = (MathF.Cos(angle), MathF.Sin(angle));

            // The edge faces out; the rim faces up or down; the wall inside the rim faces the middle.
            var normal = edge ? new Vector3(x, 0, z) : wall ? new Vector3(-x, 0, -z) : new Vector3(0, side, 0);
            Add(vertices, new Vector3(x * r0, y0, z * r0), normal);
            Add(vertices, new Vector3(x * r1, y1, z * r1), normal);
        }

        // Counter-clockwise seen from the side the normals face, so that the backs can be culled.
        for (var i = 0; i < SEGMENTS; i++)
        {
            var at = (ushort)(first + i * 2);
            if (side > 0) indices.AddRange([at, (ushort)(at + 1), (ushort)(at + 2), (ushort)(at + 1), (ushort)(at + 3), (ushort)(at + 2)]);
            else indices.AddRange([at, (ushort)(at + 2), (ushort)(at + 1), (ushort)(at + 1), (ushort)(at + 2), (ushort)(at + 3)]);
        }
    }

    private static void Disc(List<float> vertices, List<ushort> indices, float radius, float y, float side)
    {
        var centre = (ushort)(vertices.Count / 6);
        Add(vertices, new Vector3(0, y, 0), new Vector3(0, side, 0));
        for (var i = 0; i <= SEGMENTS; i++)
        {
            var angle = MathF.Tau * i / SEGMENTS;
            Add(vertices, new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius), new Vector3(0, side, 0));
        }

        for (var i = 0; i < SEGMENTS; i++)
        {
            var (from, to) = ((ushort)(centre + 1 + i), (ushort)(centre + 2 + i));
            indices.AddRange(side > 0 ? [centre, to, from] : [centre, from, to]);
        }
    }

    private static void Add(List<float> vertices, Vector3 position, Vector3 normal) =>
        vertices.AddRange([position.X, position.Y, position.Z, normal.X, normal.Y, normal.Z]);
}
