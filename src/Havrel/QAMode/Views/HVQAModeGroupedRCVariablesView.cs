namespace Havrel.QAMode;

/// <summary>The cohorts of one A/B test, or the configurations of one build. Only those near the screen have views.</summary>
public sealed class HVQAModeGroupedRCVariablesView : QAFoldoutView
{
    public const float HEADER_HEIGHT = 92;

    private const int MAX_NAME_LENGTH = 44;

    private readonly ListWindow<HVQAModeRCVariableView, HVQAVariable> itemViews;
    private readonly Element viewport;
    private readonly float margin;
    private readonly Label nameText;
    private string key = "";

    /// <param name="viewport">The list's window, an ancestor of the group.</param>
    /// <param name="margin">How far beyond the viewport items need views.</param>
    internal HVQAModeGroupedRCVariablesView(Element root, QAFolds folds, Func<string, bool> isVariableOn, Element viewport,
        float margin)
        : base(root, HEADER_HEIGHT, isExpanded: true)
    {
        (this.viewport, this.margin) = (viewport, margin);
        root.Add(new Image(Sprite.Rounded(26)) { Color = Theme.Inset });
        Header.Add(new Image(Sprite.Rounded(26)) { Gradient = Skin.Blue.Face });
        nameText = Header.AddLabel("Name", "", 42, -36, 0, root.Size.X - 132);
        (nameText.Align, nameText.OutlineColor) = (TextAlign.Left, Skin.Blue.Lip);
        FoldChanged.Subscribe(this, isExpanded => folds.SetGroupExpanded(key, isExpanded));

        itemViews = new ListWindow<HVQAModeRCVariableView, HVQAVariable>(Items, lead: 0, spacing: 0, CreateItemView,
            (view, variable) => view.Show(variable, isVariableOn(variable.Id), folds.IsVariableExpanded(variable.Id)), folds.HeightOf);

        HVQAModeRCVariableView CreateItemView()
        {
            var element = Items.AddElement("Variable", 0, 0, Items.Size.X);
            var view = element.Add(new HVQAModeRCVariableView(element, folds));
            view.ToggleValueChanged.Subscribe(this, VariableToggleChanged.Raise);
            view.HeightChanged.Subscribe(this, FitHeight);
            return view;
        }
    }

    /// <summary>The variable's id, and whether it is now on.</summary>
    public Signal<string, bool> VariableToggleChanged { get; } = new();

    /// <summary>How many of the group's variables have a view.</summary>
    public int ShownCount => itemViews.ShownCount;

    protected override float ItemsHeight => itemViews.Height;

    /// <param name="key">The group's own name among those of every section, for keeping its fold.</param>
    public void Show(string key, string name, IReadOnlyList<HVQAVariable> variables, bool isExpanded)
    {
        this.key = key;
        nameText.Text = HVQAModeWebClient.Shown(name, MAX_NAME_LENGTH);
        SetExpanded(isExpanded);
        itemViews.Show(variables, viewport, margin, clip: (Element)Node);
        FitHeight();

        // Now that the group is as high as its items, they can be told from those outside it.
        itemViews.Update(viewport, margin, clip: (Element)Node);
    }

    /// <summary>Only where the group itself reaches: a folded one needs no views.</summary>
    protected override void OnFrame() => itemViews.Update(viewport, margin, clip: (Element)Node);
}
