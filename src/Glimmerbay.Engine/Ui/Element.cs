namespace Glimmerbay.Engine.Ui;

/// <summary>A node with a rectangle, in canvas units with y up. By default it is placed from the centre of its parent.</summary>
public class Element(string name, Node? parent = null) : Node(name, parent)
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>With <see cref="AnchorMax"/>, the part of the parent's rectangle that this one follows, in fractions.</summary>
    public Vector2 AnchorMin { get; set; } = Middle;

    public Vector2 AnchorMax { get; set; } = Middle;

    /// <summary>The point of its own rectangle that the element is placed by and scales about, in fractions.</summary>
    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>The size, on top of whatever the anchors span.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The pivot's distance from its anchor.</summary>
    public Vector2 Offset
    {
        get => LocalPosition.AsVector2();
        set => LocalPosition = new Vector3(value, 0);
    }

    /// <summary>The rectangle in the element's own space.</summary>
    public Rect Rect
    {
        get
        {
            var size = AnchorMin != AnchorMax && Parent is Element parent ? Size + (AnchorMax - AnchorMin) * parent.Rect.Size : Size;
            return new Rect(-Pivot * size, (Vector2.One - Pivot) * size);
        }
    }

    /// <summary>The screen rectangle around the element.</summary>
    public Rect ScreenRect
    {
        get
        {
            var clip = Rect.Projected(ToClip);
            return new Rect((clip.Min + Vector2.One) / 2 * Screen.Size, (clip.Max + Vector2.One) / 2 * Screen.Size);
        }
    }

    protected override Vector3 LayoutOffset
    {
        get
        {
            if (Parent is not Element parent) return Vector3.Zero;
            var area = parent.Rect;
            return new Vector3(area.Min + area.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot), 0);
        }
    }

    private Matrix4x4 ToClip => WorldMatrix * (GetInParents<Canvas>()?.WorldToClip ?? Matrix4x4.Identity);

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public Element Stretched(float margin = 0)
    {
        (AnchorMin, AnchorMax, Size) = (Vector2.Zero, Vector2.One, new Vector2(-2 * margin));
        return this;
    }

    /// <summary>Places the element by a corner or edge of its own against the same one of its parent: (0, 1) is top left.</summary>
    public Element Pinned(float x, float y)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Finds where a screen point falls in the element's own space. Fails while it is seen edge-on or scaled to nothing.</summary>
    public bool TryScreenToLocal(Vector2 point, out Vector2 local)
    {
        // Projecting (x, y, 0, 1) must give the point: two linear equations in x and y.
        var m = ToClip;
        var target = point / Screen.Size * 2 - Vector2.One;
        var alongX = new Vector2(m.M11, m.M12) - target * m.M14;
        var alongY = new Vector2(m.M21, m.M22) - target * m.M24;
        var rest = target * m.M44 - new Vector2(m.M41, m.M42);
        local = new Vector2(Vector2.Cross(rest, alongY), Vector2.Cross(alongX, rest)) / Vector2.Cross(alongX, alongY);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }
}
