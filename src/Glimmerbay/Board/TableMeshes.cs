namespace ZQ_Glimmerbay;

/// <summary>The table and its troughs. Both are scenery, so a trough is simply painted over the table's top.</summary>
public static class TableMeshes
{
    private const float TABLE_CORNER = 0.3f;
    private const float TROUGH_CORNER = 0.22f;

    /// <summary>The colour of an open trough. The trough's mesh holds only light and shade.</summary>
    public static Color Wood => Color.Hex(0xCF9C5F);

    public static Mesh Table { get; } = BuildTable();
    public static Mesh Trough { get; } = BuildTrough();

    private static Mesh BuildTable()
    {
        var (shadow, side, top) = (new Color(0.01f, 0.1f, 0.16f), Color.Hex(0xCE8F4E), Color.Hex(0xF8E0B6));
        IEnumerable<MeshVertex> Edge(float inset, float depth, float slope, Color color) =>
            Ring(BoardLayout.TableSize, TABLE_CORNER, inset, depth, slope, _ => color);

        return new MeshBuilder()
            .AddSkin(Edge(-0.14f, 0.42f, 0, shadow.WithAlpha(0)), Edge(0.04f, 0.42f, 0, shadow.WithAlpha(0.4f)), Edge(0.3f, 0.42f, 0, shadow.WithAlpha(0.4f)))
            .AddSkin(Edge(0.02f, 0.26f, 1.5f, side.Shaded(0.8f)), Edge(0, 0.22f, 1.3f, side), Edge(0, 0.04f, 1.2f, side))
            .AddSkin(Edge(0, 0.04f, 0.9f, top), Edge(0.025f, 0.008f, 0.3f, Color.Hex(0xFFF5DF)), Edge(0.07f, 0, 0, top), Edge(float.MaxValue, 0, 0, top))
            .Build();
    }

    private static Mesh BuildTrough()
    {
        // The far wall is in shade, and the near lip catches the light.
        IEnumerable<MeshVertex> Wall(float inset, float depth, float slope, float far, float near, float alpha = 1) =>
            Ring(BoardLayout.TroughSize, TROUGH_CORNER, inset, depth, -slope,
                outward => Color.White.Shaded(float.Lerp(near, far, (outward.Z + 1) / 2)).WithAlpha(alpha));

        return new MeshBuilder()
            .AddSkin(Wall(-0.022f, 0, 0, 0.9f, 2.6f, alpha: 0), Wall(-0.004f, 0, 0, 0.8f, 2.2f, alpha: 0.8f), Wall(0.008f, 0, 0, 0.66f, 0.8f))
            .AddSkin(
                Wall(0.008f, 0, 0.3f, 0.62f, 0.8f),
                Wall(0.07f, 0.06f, 0.3f, 0.68f, 0.9f),
                Wall(0.2f, 0.15f, 0.2f, 0.88f, 0.98f),
                Wall(0.32f, 0.19f, 0.1f, 0.97f, 1.02f),
                Wall(0.43f, 0.2f, 0, 1, 1.04f))
            .Build();
    }

    /// <param name="inset">How far inside the outline the ring lies; it ends as a point.</param>
    /// <param name="slope">The normal's angle from straight up, towards the outside.</param>
    private static IEnumerable<MeshVertex> Ring(Vector2 size, float corner, float inset, float depth, float slope, Func<Vector3, Color> color)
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
