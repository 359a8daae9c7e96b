namespace Glimmerbay.Engine.Ui;

/// <summary>
/// Lines its element's active children up, top to bottom or left to right, at the end of every frame. The element grows or
/// shrinks along that direction to hold them.
/// </summary>
public sealed class StackLayout : Component
{
    private static readonly PerLaunch<List<StackLayout>> Live = new(() => []);

    public bool IsHorizontal { get; init; }
    public float Spacing { get; init; }

    /// <summary>Room before the first child and after the last.</summary>
    public float Padding { get; init; }

    public bool FitsContent { get; init; } = true;

    /// <summary>Lays the children out now, for a caller that needs the result within the frame.</summary>
    public void Arrange()
    {
        var (axis, sign) = IsHorizontal ? (0, 1f) : (1, -1f);
        var cursor = Padding;
        var gap = 0f;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is not Element { Active: true } child) continue;
            child.Get<StackLayout>()?.Arrange();
            var start = IsHorizontal ? 0 : 1;
            var length = child.Size[axis];
            child.AnchorMin = With(child.AnchorMin, axis, start);
            child.AnchorMax = With(child.AnchorMax, axis, start);
            child.Offset = With(child.Offset, axis, sign * (cursor + gap + length * Math.Abs(start - child.Pivot[axis])));
            cursor += gap + length;
            gap = Spacing;
        }

        if (FitsContent && Node is Element element) element.Size = With(element.Size, axis, cursor + Padding);
    }

    internal static void ArrangeAll()
    {
        foreach (var layout in Live.Value)
        {
            if (layout.Node.Parent?.Get<StackLayout>() is null) layout.Arrange();
        }
    }

    protected override void OnEnable() => Live.Value.Add(this);

    protected override void OnDisable() => Live.Value.Remove(this);

    private static Vector2 With(Vector2 vector, int axis, float value)
    {
        vector[axis] = value;
        return vector;
    }
}
