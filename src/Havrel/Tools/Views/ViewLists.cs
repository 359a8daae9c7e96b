namespace Havrel.Tools;

internal static class ViewLists
{
    /// <summary>Shows one view for each item, reusing the views there are, creating more and hiding the surplus.</summary>
    public static void ShowEach<TView, TItem>(
        this List<TView> views, IReadOnlyList<TItem> items, Func<TView> create, Action<TView, TItem> show) where TView : Component
    {
        while (views.Count < items.Count) views.Add(create());
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Node.Active = i < items.Count;
            if (i < items.Count) show(views[i], items[i]);
        }
    }
}
