namespace ZQ_Glimmerbay;

/// <summary>
/// A coin's body and shadow: a bevelled disc about the node's y axis, with its decal on the face and on the rim.
/// A quarter turn about x stands it on edge.
/// </summary>
public sealed class CoinModel : Model
{
    public const float RADIUS = 0.365f;
    public const float THICKNESS = 0.14f;

    private const int SEGMENTS = 24;
    private const float FRONT = -THICKNESS / 2;

    private static readonly Mesh Disc = BuildDisc();
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateRotationZ(MathF.PI);
    private static readonly Sprite ShadowShape = Sprite.Rounded(float.MaxValue, blur: 16);

    public CoinModel() : base(Disc) => Material = Material.Glossy;

    /// <summary>The size of a box around the coin, for its hit box.</summary>
    public static Vector3 Bounds => new(2 * RADIUS, THICKNESS, 2 * RADIUS);

    protected override void Draw(DrawList list, in Matrix4x4 world)
    {
        // The disc has one face, which is turned to the camera: half the triangles, and the numbers are never upside down.
        var axis = new Vector3(world.M21, world.M22, world.M23);
        base.Draw(list, Vector3.Dot(axis, list.CameraPosition - world.Translation) > 0 ? Flip * world : world);
        DrawShadow(list, world.Translation, axis.Length());
    }

    private static void DrawShadow(DrawList list, Vector3 position, float scale)
    {
        var height = Math.Max(0, position.Y - BoardLayout.CoinRestHeight);
        var opacity = 0.2f * (1 - height / 2.5f);
        if (opacity <= 0) return;
        var onTable = Matrix4x4.CreateScale(scale / Canvas.UNITS_PER_WORLD_UNIT) * Matrix4x4.CreateRotationX(MathF.PI / 2);
        onTable.Translation = new Vector3(position.X, BoardLayout.CoinRestHeight - RADIUS * 0.72f, position.Z - 0.1f);
        var painter = new Painter(list.Ground) { ToClip = onTable * list.ViewProjection };
        painter.Sprite(ShadowShape, Rect.Around(Vector2.Zero, new Vector2(112, 56)), new Color(0.2f, 0.09f, 0.02f, opacity));
    }

    private static Mesh BuildDisc() => new MeshBuilder()
        .AddSkin(
            FaceRing(radius: 0, depth: 0.012f, slope: 0, shade: 1.04f),
            FaceRing(radius: 0.282f, depth: 0.012f, slope: 0, shade: 0.95f),
            FaceRing(radius: 0.3f, depth: 0, slope: -0.5f, shade: 1.12f),
            FaceRing(radius: RADIUS - 0.02f, depth: 0, slope: 0.45f, shade: 1.12f))
        .AddSkin(
            RimRing(RADIUS - 0.02f, FRONT, slope: 0.45f, shade: 1.12f),
            RimRing(RADIUS, FRONT + 0.02f, slope: 1.35f, shade: 1.04f),
            RimRing(RADIUS, -FRONT - 0.022f, slope: 1.6f, shade: 0.94f),
            RimRing(RADIUS - 0.008f, -FRONT, slope: 2f, shade: 0.6f))
        .Build();

    /// <summary>The face's decal is stretched upwards by about as much as the camera foreshortens it.</summary>
    private static IEnumerable<MeshVertex> FaceRing(float radius, float depth, float slope, float shade) =>
        Ring(radius, FRONT + depth, slope, shade, (position, _) => new Vector2(position.X / 0.235f, -position.Z / 0.32f));

    private static IEnumerable<MeshVertex> RimRing(float radius, float y, float slope, float shade) =>
        Ring(radius, y, slope, shade, (_, angle) => new Vector2(angle * RADIUS / 0.1f, y / 0.105f));

    /// <param name="slope">The normal's angle away from the face's, towards the outside.</param>
    private static IEnumerable<MeshVertex> Ring(float radius, float y, float slope, float shade, Func<Vector3, float, Vector2> decal) =>
        MeshBuilder.Angles(SEGMENTS).Select(angle =>
        {
            var outward = new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle));
            var position = outward * radius + Vector3.UnitY * y;
            var normal = outward * MathF.Sin(slope) - Vector3.UnitY * MathF.Cos(slope);
            return new MeshVertex(position, normal, Color.White.Shaded(shade), decal(position, angle));
        });
}
