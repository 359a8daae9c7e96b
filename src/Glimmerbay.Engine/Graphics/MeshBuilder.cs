namespace Glimmerbay.Engine.Graphics;

/// <summary>Builds a mesh out of rings of vertices. Triangles face the way their vertices' normals do.</summary>
public sealed class MeshBuilder
{
    private readonly List<MeshVertex> vertices = [];
    private readonly List<ushort> indices = [];

    /// <summary>The angles of a full circle in <paramref name="segments"/> steps, from -π to π with both ends.</summary>
    public static IEnumerable<float> Angles(int segments) =>
        Enumerable.Range(0, segments + 1).Select(i => (i / (float)segments - 0.5f) * MathF.Tau);

    /// <summary>The closed outline of a rounded rectangle in the x-z plane, with the outward direction at each point.</summary>
    public static IEnumerable<(Vector3 Point, Vector3 Outward)> RoundedOutline(Vector2 halfSize, float radius, int cornerSegments = 6)
    {
        for (var i = 0; i <= 4 * (cornerSegments + 1); i++)
        {
            var (corner, step) = Math.DivRem(i, cornerSegments + 1);
            var (sin, cos) = MathF.SinCos((corner + step / (float)cornerSegments) * MathF.PI / 2);
            var outward = new Vector3(cos, 0, sin);
            var side = new Vector3(corner is 1 or 2 ? -1 : 1, 0, corner is 2 or 3 ? -1 : 1);
            yield return (side * new Vector3(halfSize.X - radius, 0, halfSize.Y - radius) + outward * radius, outward);
        }
    }

    /// <summary>Joins each ring to the next. All have the same number of vertices; a ring shrunk to a point makes a cap.</summary>
    public MeshBuilder AddSkin(params IEnumerable<IEnumerable<MeshVertex>> rings)
    {
        var previous = -1;
        foreach (var ring in rings)
        {
            var start = vertices.Count;
            vertices.AddRange(ring);
            for (var i = 0; previous >= 0 && i < start - previous - 1; i++)
            {
                AddTriangle(previous + i, previous + i + 1, start + i);
                AddTriangle(previous + i + 1, start + i + 1, start + i);
            }

            previous = start;
        }

        return this;
    }

    public Mesh Build() => new([.. vertices], [.. indices]);

    private void AddTriangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(vertices[b].Position - vertices[a].Position, vertices[c].Position - vertices[a].Position);
        if (facing.LengthSquared() < 1e-12f) return;
        var isFront = Vector3.Dot(facing, vertices[a].Normal + vertices[b].Normal + vertices[c].Normal) >= 0;
        indices.AddRange((ushort)a, (ushort)(isFront ? b : c), (ushort)(isFront ? c : b));
    }
}
