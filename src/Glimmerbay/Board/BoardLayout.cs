namespace ZQ_Glimmerbay;

/// <summary>Where things are on the table, in world units. Containers are numbered in reading order from the far left.</summary>
public static class BoardLayout
{
    public const int COLUMNS = 5;
    public const int ROWS = 3;
    public const int CONTAINER_COUNT = COLUMNS * ROWS;

    /// <summary>The height of the table's top.</summary>
    public const float SURFACE = 0.2f;

    public static float CoinRestHeight => AnchorOffset.Y;

    /// <summary>A trough's width and length.</summary>
    public static Vector2 TroughSize => new(0.86f, 2.18f);

    /// <summary>From a container to its anchor: the centre of its bottom coin, at the trough's far end.</summary>
    public static Vector3 AnchorOffset => new(0, SURFACE + 0.12f, 0.6f);

    /// <summary>From one container to the next, across and towards the player.</summary>
    public static Vector2 Pitch => new(0.965f, 2.32f);

    public static Vector2 TableSize => Pitch * new Vector2(COLUMNS, ROWS) + new Vector2(0.3f, 0.36f);

    public static Quaternion CameraRotation => Euler.Degrees(50, 0, 0);
    public static Vector3 CameraPosition => new Vector3(0, SURFACE, -0.22f) - Vector3.Transform(Vector3.UnitZ * 31.8f, CameraRotation);
    public static float CameraFieldOfView => 18;

    public static Vector3 ContainerPosition(int index)
    {
        var (row, column) = Math.DivRem(index, COLUMNS);
        return new Vector3((column - (COLUMNS - 1) / 2f) * Pitch.X, 0, ((ROWS - 1) / 2f - row) * Pitch.Y);
    }

    /// <summary>A node's place in the world, leaving out whatever is scaling the table or a container just now.</summary>
    public static Vector3 TablePosition(Node? node) =>
        node is null ? Vector3.Zero : node.LocalPosition + TablePosition(node.Parent);

    /// <summary>A canvas lying on a trough and of its size, for glows and outlines.</summary>
    public static Element AddFlatCanvas(Node container, string name, CanvasSpace space = CanvasSpace.Ground)
    {
        var canvas = Canvas.InWorld(name, container, space);
        canvas.LocalPosition = Vector3.UnitY * SURFACE;
        canvas.LocalRotation = Euler.Degrees(90, 0, 0);
        canvas.Size = TroughSize * Canvas.UNITS_PER_WORLD_UNIT;
        return canvas;
    }

    /// <summary>A canvas that faces the camera and covers a trough as the player sees it, for badges and buttons.</summary>
    public static Element AddFacingCanvas(Node container, string name, CanvasSpace space = CanvasSpace.Ground)
    {
        var canvas = AddFlatCanvas(container, name, space);
        canvas.LocalRotation = CameraRotation;
        canvas.Size *= new Vector2(1, -Vector3.Transform(Vector3.UnitZ, CameraRotation).Y);
        return canvas;
    }
}
