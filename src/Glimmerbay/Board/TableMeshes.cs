namespace ZQ_Glimmerbay;

/// <summary>The table and its troughs. Both are scenery, so a trough is simply painted over the table's top.</summary>
public static class TableMeshes
{
    private const float TABLE_CORNER = 0.3f;
    private const float TROUGH_CORNER = 0.22f;
    private const float MIDDLE = float.MaxValue;

    /// <summary>The colour of an open trough. The trough's mesh holds only light and shade.</summary>
    public static Color Wood => Color.Hex(0xCF9C5F);

    public static Mesh Table { get; } = BuildTable();
    public static Mesh Trough { get; } = BuildTrough();

    private static Mesh BuildTable()
    {
        var (shadow, side) = (new Color(0.01f, 0.1f, 0.16f, 0.4f), Color.Hex(0xC2854A));
        var (far, near) = (Color.Hex(0xF1D3A0), Color.Hex(0xFBE7C3));
        IEnumerable<MeshVertex> Edge(float inset, float depth, float slope, Color color) =>
            Ring(BoardLayout.TableSize, TABLE_CORNER, inset, depth, slope, _ => color);
        IEnumerable<MeshVertex> Top(float inset, float depth, float slope) => Edge(inset, depth, slope, near)
            .Select(vertex => vertex with { Color = Color.Lerp(near, far, 0.5f + vertex.Position.Z / BoardLayout.TableSize.Y) });

        var table = new MeshBuilder()
            .AddSkin(Edge(-0.14f, 0.42f, 0, shadow.WithAlpha(0)), Edge(0.04f, 0.42f, 0, shadow), Edge(0.3f, 0.42f, 0, shadow))
            .AddSkin(Edge(0.02f, 0.26f, 1.5f, side.Shaded(0.8f)), Edge(0, 0.22f, 1.3f, side), Edge(0, 0.03f, 1.2f, side))
            .AddSkin(Top(0, 0.03f, 0.45f), Top(0.045f, 0, 0), Top(MIDDLE, 0, 0));
        for (var i = 0; i < BoardLayout.CONTAINER_COUNT; i++)
            table.AddSkin(Lip(i, -0.03f, 0), Lip(i, -0.012f, 0.75f), Lip(i, 0.01f, 0.75f));
        return table.Build();
    }

    /// <summary>The line of light along a trough's near edge.</summary>
    private static IEnumerable<MeshVertex> Lip(int container, float inset, float alpha) =>
        Ring(BoardLayout.TroughSize, TROUGH_CORNER, inset, 0, 0, outward => Color.White.WithAlpha(alpha * Math.Max(0, 0.3f - outward.Z)))
            .Select(vertex => vertex with { Position = vertex.Position + BoardLayout.ContainerPosition(container) });

    private static Mesh BuildTrough()
    {
        IEnumerable<MeshVertex> Wall(float inset, float depth, float slope, float farShade, float nearShade) =>
            Ring(BoardLayout.TroughSize, TROUGH_CORNER, inset, depth, -slope,
                outward => Color.White.Shaded(float.Lerp(nearShade, farShade, (outward.Z + 1) / 2)));

        return new MeshBuilder()
            .AddSkin(
                Wall(0, 0, 0.3f, 0.6f, 0.82f),
                Wall(0.07f, 0.06f, 0.3f, 0.68f, 0.92f),
                Wall(0.2f, 0.15f, 0.2f, 0.88f, 0.99f),
                Wall(0.43f, 0.2f, 0, 1, 1.04f))
            .Build();
    }

    /// <param name="inset">How far inside the outline the ring lies; it ends as a point.</param>
    /// <param name="slope">The normal's angle from straight up, towards the outside.</param>
    /// <param name="color">By the outward direction.</param>
    private static IEnumerable<MeshVertex> Ring(
        Vector2 size, float corner, float inset, float depth, float slope, Func<Vector3, Color> color)
    {
        var halfSize = Vector2.Max(size / 2 - new Vector2(inset), Vector2.Zero);
        var radius = Math.Clamp(corner - inset / 2, 0, Math.Min(halfSize.X, halfSize.Y));
        return MeshBuilder.RoundedOutline(halfSize, radius).Select(place => new MeshVertex(
            place.Point with { Y = BoardLayout.SURFACE - depth },
            place.Outward * MathF.Sin(slope) + Vector3.UnitY * MathF.Cos(slope),
            color(place.Outward),
            MeshVertex.NoDecal));
    }
}
