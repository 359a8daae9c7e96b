namespace ZQ_Glimmerbay;

/// <summary>
/// A coin's body and shadow: a bevelled disc about the node's y axis, with its decal on the face and on the rim.
/// A quarter turn about x stands it on edge.
/// </summary>
public sealed class CoinModel : Model
{
    public const float RADIUS = 0.365f;
    public const float THICKNESS = 0.14f;

    private static readonly Matrix4x4 Flip = Matrix4x4.CreateRotationZ(MathF.PI);
    private static readonly Sprite ShadowShape = Sprite.Rounded(float.MaxValue, blur: 16);
    private static readonly Sprite HaloShape = Sprite.Rounded(float.MaxValue, blur: 14);

    /// <summary>Lays canvas units into the x-z plane.</summary>
    private static readonly Matrix4x4 CanvasToPlane =
        Matrix4x4.CreateScale(1 / Canvas.UNITS_PER_WORLD_UNIT) * Matrix4x4.CreateRotationX(MathF.PI / 2);

    public CoinModel() : base(CoinMeshes.Disc) => Material = Material.Glossy;

    /// <summary>The size of a box around the coin, for its hit box.</summary>
    public static Vector3 Bounds => new(2 * RADIUS, THICKNESS, 2 * RADIUS);

    protected override void Draw(DrawList list, in Matrix4x4 world)
    {
        var coin = Node.Get<Coin>();
        Mesh = coin is { IsCovered: true } ? CoinMeshes.Rim : CoinMeshes.Disc;

        // The disc has one face, which is turned to the camera: half the triangles, and the numbers are never upside down.
        var axis = new Vector3(world.M21, world.M22, world.M23);
        base.Draw(list, Vector3.Dot(axis, list.CameraPosition - world.Translation) > 0 ? Flip * world : world);
        DrawShadow(list, world.Translation, axis.Length());
        if (coin is { SelectableCoin.IsSelected: true }) DrawHalo(list, world);
    }

    /// <summary>A light behind a coin that is picked up.</summary>
    private static void DrawHalo(DrawList list, in Matrix4x4 world)
    {
        var painter = new Painter(list.Ground) { ToClip = CanvasToPlane * world * list.ViewProjection };
        painter.Sprite(HaloShape, Rect.Around(Vector2.Zero, new Vector2(176, 196)), Color.White.WithAlpha(0.7f));
    }

    private static void DrawShadow(DrawList list, Vector3 position, float scale)
    {
        var height = Math.Max(0, position.Y - BoardLayout.CoinRestHeight);
        var opacity = 0.2f * (1 - height / 2.5f);
        if (opacity <= 0) return;
        var onTable = CanvasToPlane * Matrix4x4.CreateScale(scale);
        onTable.Translation = new Vector3(position.X, BoardLayout.CoinRestHeight - RADIUS * 0.72f, position.Z - 0.1f);
        var painter = new Painter(list.Ground) { ToClip = onTable * list.ViewProjection };
        painter.Sprite(ShadowShape, Rect.Around(Vector2.Zero, new Vector2(112, 56)), new Color(0.2f, 0.09f, 0.02f, opacity));
    }
}
