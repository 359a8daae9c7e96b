namespace Glimmerbay.Engine.Graphics;

/// <summary>A rectangle with y up. It contains its minimum edges and not its maximum ones.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    public Rect Inflated(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    public Rect Moved(Vector2 offset) => new(Min + offset, Max + offset);

    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The smallest rectangle around both.</summary>
    public Rect Union(Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>Whether the two share more than an edge.</summary>
    public bool Overlaps(Rect other) => Intersect(other) is { Width: > 0, Height: > 0 };

    public bool Encloses(Rect other) => Vector2.Min(Min, other.Min) == Min && Vector2.Max(Max, other.Max) == Max;

    /// <summary>The upright rectangle around this one's corners after a projection.</summary>
    public Rect Projected(in Matrix4x4 matrix)
    {
        var (a, b) = (Project(Min, matrix), Project(Max, matrix));
        var (c, d) = (Project(new Vector2(Min.X, Max.Y), matrix), Project(new Vector2(Max.X, Min.Y), matrix));
        return new Rect(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Vector2 Project(Vector2 point, in Matrix4x4 matrix)
    {
        var projected = Vector4.Transform(point, matrix);
        return projected.AsVector2() / projected.W;
    }
}
