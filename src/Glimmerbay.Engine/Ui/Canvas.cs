namespace Glimmerbay.Engine.Ui;

/// <summary>
/// The root of a tree of elements. Screen canvases share one space: they cover the window, their origin is its centre, and
/// they are scaled so that the stage always fits whole.
/// </summary>
public sealed class Canvas(CanvasSpace space, int order = 0) : Component
{
    /// <summary>Canvas units to a world unit, which makes a unit about the same size on either kind of canvas.</summary>
    public const float UNITS_PER_WORLD_UNIT = 200;

    private static readonly PerLaunch<List<Canvas>> Live = new(() => []);

    /// <summary>The size that the interface is laid out for.</summary>
    public static Vector2 StageSize => new(1080, 1920);

    /// <summary>Pixels to a screen canvas unit.</summary>
    public static float PixelScale => Math.Min(Screen.Size.X / StageSize.X, Screen.Size.Y / StageSize.Y);

    /// <summary>The window in canvas units: the stage, and more in one direction.</summary>
    public static Vector2 ScreenSize => Screen.Size / PixelScale;

    public CanvasSpace Space => space;

    /// <summary>Higher orders are drawn over, and take input before, lower ones of the same space.</summary>
    public int Order => order;

    /// <summary>The camera that sees a canvas in the world; the main one unless set.</summary>
    public Camera? WorldCamera { get; set; }

    internal static List<Canvas> BackToFront => Live.Value;

    internal Matrix4x4 WorldToClip => CoversWindow
        ? Matrix4x4.CreateScale(new Vector3(new Vector2(2) / ScreenSize, 0))
        : (WorldCamera ?? Camera.Main)?.ViewProjection ?? Matrix4x4.Identity;

    private bool CoversWindow => space is CanvasSpace.Screen or CanvasSpace.Backdrop;

    public static Element OnScreen(string name, int order, Node? parent = null, CanvasSpace space = CanvasSpace.Screen)
    {
        var root = new Element(name, parent) { Size = ScreenSize };
        root.Add(new Canvas(space, order));
        return root;
    }

    /// <summary>A canvas in the world that follows <paramref name="parent"/>. It stands upright until it is rotated.</summary>
    public static Element InWorld(string name, Node? parent, CanvasSpace space, int order = 0)
    {
        var root = new Element(name, parent) { LocalScale = new Vector3(1 / UNITS_PER_WORLD_UNIT) };
        root.Add(new Canvas(space, order));
        return root;
    }

    /// <summary>Fills <paramref name="hits"/> with every graphic that catches a screen point, topmost first.</summary>
    public static void HitTest(Vector2 point, List<Graphic> hits)
    {
        hits.Clear();
        foreach (var canvas in BackToFront) Collect(canvas.Node, point, hits);
        hits.Reverse();
    }

    internal static void FitAll()
    {
        var size = ScreenSize;
        foreach (var canvas in BackToFront)
        {
            if (canvas.CoversWindow) ((Element)canvas.Node).Size = size;
        }
    }

    protected override void OnEnable()
    {
        var canvases = Live.Value;
        canvases.Insert(canvases.FindLastIndex(other => (other.Space, other.Order).CompareTo((space, order)) <= 0) + 1, this);
    }

    protected override void OnDisable() => Live.Value.Remove(this);

    private static void Collect(Node node, Vector2 point, List<Graphic> hits)
    {
        if (!node.Active) return;
        for (var i = 0; i < node.Components.Count; i++)
        {
            switch (node.Components[i])
            {
                case Group { BlocksPointer: false }:
                case Mask when !((Element)node).ScreenRect.Contains(point):
                    return;
            }
        }

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { IsLive: true, BlocksPointer: true } graphic && graphic.Catches(point)) hits.Add(graphic);
        }

        for (var i = 0; i < node.Children.Count; i++) Collect(node.Children[i], point, hits);
    }
}
