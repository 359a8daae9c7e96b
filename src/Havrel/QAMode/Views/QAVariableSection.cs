namespace Havrel.QAMode;

/// <summary>
/// A heading with its groups of variables beneath it. It is as high as they are together, though only the groups near the screen
/// have views.
/// </summary>
internal sealed class QAVariableSection
{
    private const float WIDTH = 920;
    private const float HEADING_HEIGHT = 76;
    private const float SPACING = 12;

    private readonly ListWindow<HVQAModeGroupedRCVariablesView, Group> groupViews;
    private readonly List<HVQAModeGroupedRCVariablesView> allViews = [];
    private readonly Element root;
    private readonly string title;
    private readonly Label emptyNote;
    private readonly QAFolds folds;
    private readonly Element viewport;
    private readonly float margin;

    /// <param name="viewport">The list's window, an ancestor of <paramref name="list"/>.</param>
    /// <param name="margin">How far beyond the viewport groups and variables need views.</param>
    public QAVariableSection(Element list, string title, QAFolds folds, Func<string, bool> isVariableOn,
        Action<string, bool> onToggled, Element viewport, float margin)
    {
        (this.title, this.folds, this.viewport, this.margin) = (title, folds, viewport, margin);
        root = list.AddElement(title, 0, 0, WIDTH);
        root.Add(new StackLayout { Spacing = SPACING });
        root.AddText("Heading", title, 50, 0, 0, WIDTH - 20, HEADING_HEIGHT).Align = TextAlign.Left;
        emptyNote = root.AddText("Empty", "None for this app", 36, 0, 0, WIDTH, 80);
        emptyNote.Color = Theme.SoftInk;

        groupViews = new(root, lead: HEADING_HEIGHT + SPACING, SPACING, CreateGroupView,
            (view, group) => view.Show(group.Key, group.Name, group.Variables, folds.IsGroupExpanded(group.Key)),
            group => folds.HeightOf(group.Key, group.Variables));

        HVQAModeGroupedRCVariablesView CreateGroupView()
        {
            var element = root.AddElement("Group", 0, 0, WIDTH);
            var view = element.Add(new HVQAModeGroupedRCVariablesView(element, folds, isVariableOn, viewport, margin));
            view.VariableToggleChanged.Subscribe(root, onToggled);
            view.HeightChanged.Subscribe(root, root.Require<StackLayout>().Arrange);
            allViews.Add(view);
            return view;
        }
    }

    /// <summary>How many variables have a view.</summary>
    public int ShownVariables => allViews.Where(view => view.Node.Active).Sum(view => view.ShownCount);

    public void Show(IReadOnlyList<IGrouping<string, HVQAVariable>> groups)
    {
        emptyNote.Node.Active = groups.Count == 0;
        groupViews.Show([.. groups.Select(group => new Group($"{title}/{group.Key}", group.Key, [.. group]))], viewport, margin);
    }

    /// <summary>Gives views to the groups that have come near the screen, and takes them from those that have left it.</summary>
    public void Update() => groupViews.Update(viewport, margin);

    /// <param name="Key">The name, told from the same name in the other section.</param>
    private sealed record Group(string Key, string Name, HVQAVariable[] Variables);
}
