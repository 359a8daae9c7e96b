using System.Runtime.InteropServices;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// A few rectangles that together cover every area added, none overlapping another: the parts of the window that a layer
/// needs, so that the space between them is left alone. Allocates nothing once it has held its most.
/// </summary>
public sealed class Coverage
{
    /// <summary>Past this many, the two parts that join at the least cost become one.</summary>
    public const int MOST_PARTS = 24;

    private readonly List<Rect> parts = new(MOST_PARTS + 1);

    public ReadOnlySpan<Rect> Parts => CollectionsMarshal.AsSpan(parts);

    public bool IsEmpty => parts.Count == 0;

    /// <summary>The rectangle around every part.</summary>
    public Rect Bounds
    {
        get
        {
            var bounds = parts[0];
            foreach (var part in Parts) bounds = bounds.Union(part);
            return bounds;
        }
    }

    public void Clear() => parts.Clear();

    public void Add(Rect area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;

        // Whatever the area overlaps joins it, and the joined area may overlap more.
        for (var i = parts.Count - 1; i >= 0; i--)
        {
            if (!parts[i].Overlaps(area)) continue;
            area = area.Union(parts[i]);
            parts.RemoveAt(i);
            i = parts.Count;
        }

        parts.Add(area);
        if (parts.Count > MOST_PARTS) JoinCheapestPair();
    }

    private void JoinCheapestPair()
    {
        var (first, second, least) = (0, 1, float.MaxValue);
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                var cost = AreaOf(parts[i].Union(parts[j])) - AreaOf(parts[i]) - AreaOf(parts[j]);
                if (cost < least) (first, second, least) = (i, j, cost);
            }
        }

        var joined = parts[first].Union(parts[second]);
        parts.RemoveAt(second);
        parts.RemoveAt(first);
        Add(joined);
    }

    private static float AreaOf(Rect rect) => rect.Width * rect.Height;
}
