namespace ZQ_Glimmerbay;

/// <summary>The shapes of a coin. Its face looks along -y, and -z is up.</summary>
internal static class CoinMeshes
{
    private const int SEGMENTS = 28;
    private const float RADIUS = CoinModel.RADIUS;
    private const float FRONT = -CoinModel.THICKNESS / 2;
    private const float BEVEL = 0.022f;

    /// <summary>How far round the rim, from its top, the camera can see from any column.</summary>
    private const float VISIBLE_ARC = 1.85f;

    public static Mesh Disc { get; } = new MeshBuilder().AddSkin(FaceRings()).AddSkin(RimRings(MathF.Tau)).Build();

    /// <summary>All that shows of a coin in mid-stack. Most are, and a software renderer feels the difference.</summary>
    public static Mesh Rim { get; } = new MeshBuilder().AddSkin(RimRings(VISIBLE_ARC)).Build();

    private static IEnumerable<MeshVertex>[] FaceRings() =>
    [
        FaceRing(radius: 0, depth: 0.014f, slope: 0, shade: 1.12f),
        FaceRing(radius: 0.275f, depth: 0.014f, slope: 0, shade: 0.98f),
        FaceRing(radius: 0.305f, depth: 0, slope: -0.55f, shade: 1.06f),
        FaceRing(radius: RADIUS - BEVEL, depth: 0, slope: 0.5f, shade: 1.1f),
    ];

    private static IEnumerable<MeshVertex>[] RimRings(float arc) =>
    [
        RimRing(arc, RADIUS - BEVEL, FRONT, slope: 0.5f, shade: 1.1f),
        RimRing(arc, RADIUS, FRONT + BEVEL, slope: 1.25f, shade: 1.08f),
        RimRing(arc, RADIUS, -FRONT, slope: 1.75f, shade: 0.8f),
    ];

    /// <summary>The face's decal is stretched upwards by about as much as the camera foreshortens it.</summary>
    private static IEnumerable<MeshVertex> FaceRing(float radius, float depth, float slope, float shade) =>
        Ring(MathF.Tau, radius, FRONT + depth, slope, shade, (position, _) => new Vector2(position.X / 0.26f, -position.Z / 0.35f));

    private static IEnumerable<MeshVertex> RimRing(float arc, float radius, float y, float slope, float shade) =>
        Ring(arc, radius, y, slope, shade, (_, angle) => new Vector2(angle * RADIUS / 0.115f, (y - 0.002f) / 0.112f));

    /// <param name="slope">The normal's angle away from the face's, towards the outside.</param>
    private static IEnumerable<MeshVertex> Ring(
        float arc, float radius, float y, float slope, float shade, Func<Vector3, float, Vector2> decal) =>
        MeshBuilder.Angles(SEGMENTS).Where(angle => Math.Abs(angle) <= arc).Select(angle =>
        {
            var outward = new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle));
            var position = outward * radius + Vector3.UnitY * y;
            var normal = outward * MathF.Sin(slope) - Vector3.UnitY * MathF.Cos(slope);
            return new MeshVertex(position, normal, Color.White.Shaded(shade), decal(position, angle));
        });
}
