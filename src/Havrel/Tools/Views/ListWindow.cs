namespace Havrel.Tools;

/// <summary>
/// Shows the part of a long list that lies in or near a visible band, in views that are reused as the band moves. Two spacers
/// stand for the items above and below it, so that the parent's stack places everything as if every item had a view.
/// </summary>
/// <remarks>The views and spacers are the parent's last children, in the order of the items.</remarks>
internal sealed class ListWindow<TView, TItem> where TView : Component
{
    private readonly Dictionary<int, TView> shown = [];
    private readonly Stack<TView> spare = [];
    private readonly Element parent;
    private readonly Element above;
    private readonly Element below;
    private readonly float lead;
    private readonly float spacing;
    private readonly Func<TView> create;
    private readonly Action<TView, TItem> show;
    private readonly Func<TItem, float> heightOf;
    private IReadOnlyList<TItem> items = [];
    private (int First, int Last) range = (0, -1);

    /// <param name="lead">How far below the parent's top the first item begins.</param>
    /// <param name="spacing">The parent's stack's gap between children.</param>
    /// <param name="create">Adds a view to the parent.</param>
    /// <param name="heightOf">An item's height while it has no view.</param>
    public ListWindow(Element parent, float lead, float spacing, Func<TView> create, Action<TView, TItem> show,
        Func<TItem, float> heightOf)
    {
        (this.parent, this.lead, this.spacing, this.create, this.show, this.heightOf) =
            (parent, lead, spacing, create, show, heightOf);
        above = parent.AddElement("Above", 0, 0, parent.Size.X, 0);
        below = parent.AddElement("Below", 0, 0, parent.Size.X, 0);
        above.Active = below.Active = false;
    }

    /// <summary>The items together with the gaps between them, with the heights that the shown views have now.</summary>
    public float Height
    {
        get
        {
            var height = Math.Max(items.Count - 1, 0) * spacing;
            for (var i = 0; i < items.Count; i++) height += HeightAt(i);
            return height;
        }
    }

    /// <summary>How many items have a view.</summary>
    public int ShownCount => shown.Count;

    /// <summary>Shows other items, or the same ones changed, in the views of the items now shown.</summary>
    public void Show(IReadOnlyList<TItem> newItems, Element viewport, float margin, Element? clip = null)
    {
        items = newItems;
        foreach (var view in shown.Values) Release(view);
        shown.Clear();
        range = (0, -1);
        Update(viewport, margin, clip);
    }

    /// <summary>
    /// Gives a view to each item that lies within <paramref name="margin"/> of the viewport, and within the clip if there is one,
    /// and to no other.
    /// </summary>
    /// <param name="viewport">An ancestor of the parent.</param>
    public void Update(Element viewport, float margin, Element? clip = null)
    {
        var (top, bottom) = (viewport.Rect.Max.Y + margin, viewport.Rect.Min.Y - margin);
        if (clip is not null)
        {
            var clipTop = TopIn(viewport, clip);
            (top, bottom) = (Math.Min(top, clipTop), Math.Max(bottom, clipTop - clip.Rect.Height));
        }

        var wanted = VisibleRange(TopIn(viewport, parent) - lead, top, bottom);
        if (wanted == range) return;

        foreach (var (index, view) in shown)
        {
            if (index >= wanted.First && index <= wanted.Last) continue;
            shown.Remove(index);
            Release(view);
        }

        var spaceAbove = 0f;
        for (var i = 0; i < wanted.First; i++) spaceAbove += HeightAt(i) + spacing;
        var spaceBelow = 0f;
        for (var i = wanted.Last + 1; i < items.Count; i++) spaceBelow += HeightAt(i) + spacing;

        // Spacers span the gaps between the items they stand for; the stack adds the gaps on either side of them.
        SetSpace(above, spaceAbove - spacing);
        above.SetParent(parent, keepWorldPose: false);
        for (var i = wanted.First; i <= wanted.Last; i++)
        {
            if (!shown.TryGetValue(i, out var view))
            {
                view = spare.TryPop(out var reused) ? reused : create();
                view.Node.Active = true;
                shown[i] = view;
                show(view, items[i]);
            }

            view.Node.SetParent(parent, keepWorldPose: false);
        }

        SetSpace(below, spaceBelow - spacing);
        below.SetParent(parent, keepWorldPose: false);
        range = wanted;
    }

    /// <summary>The items that reach between two heights of the viewport, with the first item's top at <paramref name="start"/>.</summary>
    private (int First, int Last) VisibleRange(float start, float viewTop, float viewBottom)
    {
        if (items.Count == 0 || viewTop <= viewBottom) return (0, -1);
        var (top, bottom) = (start - viewTop, start - viewBottom);

        var (first, last, cursor) = (-1, -1, 0f);
        for (var i = 0; i < items.Count && cursor <= bottom; i++)
        {
            var end = cursor + HeightAt(i);
            if (end >= top && first < 0) first = i;
            if (first >= 0) last = i;
            cursor = end + spacing;
        }

        return first < 0 ? (0, -1) : (first, last);
    }

    /// <summary>
    /// Where the element's top lies in the viewport's space. Only the layout between the two counts, not how the viewport itself
    /// is moved or scaled, so that it holds while a screen grows in.
    /// </summary>
    private static float TopIn(Element viewport, Element element)
    {
        var toViewport = Matrix4x4.Identity;
        for (Node? node = element; node is not null && node != viewport; node = node.Parent) toViewport *= node.LocalMatrix;
        return Vector3.Transform(new Vector3(0, element.Rect.Max.Y, 0), toViewport).Y;
    }

    private float HeightAt(int index) =>
        shown.TryGetValue(index, out var view) ? ((Element)view.Node).Size.Y : heightOf(items[index]);

    private void Release(TView view)
    {
        view.Node.Active = false;
        spare.Push(view);
    }

    private static void SetSpace(Element spacer, float height)
    {
        spacer.Active = height > -1;
        spacer.SetHeight(Math.Max(height, 0));
    }
}
