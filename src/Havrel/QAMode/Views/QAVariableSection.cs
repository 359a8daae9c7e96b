namespace Havrel.QAMode;

/// <summary>A heading with its groups of variables beneath it. It is as high as they are together.</summary>
internal sealed class QAVariableSection
{
    private const float WIDTH = 920;

    private readonly List<HVQAModeGroupedRCVariablesView> groupViews = [];
    private readonly Element root;
    private readonly Label emptyNote;
    private readonly Func<string, bool> isVariableOn;
    private readonly Action<string, bool> onToggled;

    public QAVariableSection(Element list, string title, Func<string, bool> isVariableOn, Action<string, bool> onToggled)
    {
        (this.isVariableOn, this.onToggled) = (isVariableOn, onToggled);
        root = list.AddElement(title, 0, 0, WIDTH);
        root.Add(new StackLayout { Spacing = 12 });
        root.AddText("Heading", title, 50, 0, 0, WIDTH - 20, 76).Align = TextAlign.Left;
        emptyNote = root.AddText("Empty", "None for this app", 36, 0, 0, WIDTH, 80);
        emptyNote.Color = Theme.SoftInk;
    }

    public void Show(IReadOnlyList<IGrouping<string, HVQAVariable>> groups)
    {
        emptyNote.Node.Active = groups.Count == 0;
        groupViews.ShowEach(groups, CreateGroupView, (view, group) => view.Show(group.Key, [.. group]));
    }

    private HVQAModeGroupedRCVariablesView CreateGroupView()
    {
        var element = root.AddElement("Group", 0, 0, WIDTH);
        var view = element.Add(new HVQAModeGroupedRCVariablesView(element, isVariableOn));
        view.VariableToggleChanged.Subscribe(root, onToggled);
        view.HeightChanged.Subscribe(root, root.Require<StackLayout>().Arrange);
        return view;
    }
}
