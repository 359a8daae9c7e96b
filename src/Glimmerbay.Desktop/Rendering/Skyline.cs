namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// Packs rectangles into a strip of fixed width, each where its far edge ends nearest the start. The far edges of what is
/// placed make a skyline, so that small pieces fill the gaps beside large ones instead of a whole row.
/// </summary>
public sealed class Skyline(int width)
{
    /// <summary>From left to right: where each stretch of the skyline starts, how far it reaches, and how wide it is.</summary>
    private readonly List<(int X, int Reach, int Width)> stretches = [(0, 0, width)];

    /// <summary>The corner nearest the start at which a rectangle fits within <paramref name="length"/>, or null.</summary>
    public (int X, int Y)? Place(int rectangleWidth, int rectangleHeight, int length)
    {
        var (best, bestReach) = (-1, int.MaxValue);
        for (var i = 0; i < stretches.Count && stretches[i].X + rectangleWidth <= width; i++)
        {
            var reach = ReachUnder(i, rectangleWidth) + rectangleHeight;
            if (reach <= length && reach < bestReach) (best, bestReach) = (i, reach);
        }

        if (best < 0) return null;
        var corner = (stretches[best].X, bestReach - rectangleHeight);
        Raise(best, rectangleWidth, bestReach);
        return corner;
    }

    public void Clear()
    {
        stretches.Clear();
        stretches.Add((0, 0, width));
    }

    /// <summary>How far the skyline reaches under a rectangle laid from the start of stretch <paramref name="first"/>.</summary>
    private int ReachUnder(int first, int rectangleWidth)
    {
        var (end, reach) = (stretches[first].X + rectangleWidth, 0);
        for (var i = first; i < stretches.Count && stretches[i].X < end; i++) reach = Math.Max(reach, stretches[i].Reach);
        return reach;
    }

    /// <summary>Lays a rectangle's far edge over the skyline from the start of stretch <paramref name="first"/>.</summary>
    private void Raise(int first, int rectangleWidth, int reach)
    {
        var x = stretches[first].X;
        var (end, last) = (x + rectangleWidth, first);
        while (last + 1 < stretches.Count && stretches[last + 1].X < end) last++;
        var (beyond, lastReach) = (stretches[last].X + stretches[last].Width - end, stretches[last].Reach);
        stretches.RemoveRange(first, last - first + 1);
        if (beyond > 0) stretches.Insert(first, (end, lastReach, beyond));
        stretches.Insert(first, (x, reach, rectangleWidth));
        Merge(first);
    }

    private void Merge(int around)
    {
        for (var i = Math.Max(around - 1, 0); i + 1 < stretches.Count && i <= around + 1;)
        {
            if (stretches[i].Reach == stretches[i + 1].Reach)
            {
                stretches[i] = stretches[i] with { Width = stretches[i].Width + stretches[i + 1].Width };
                stretches.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}
