namespace Havrel.QAMode;

/// <summary>The cohorts of one A/B test, or the configurations of one build.</summary>
public sealed class HVQAModeGroupedRCVariablesView : QAFoldoutView
{
    private const float HEADER_HEIGHT = 92;
    private const int MAX_NAME_LENGTH = 44;

    private readonly List<HVQAModeRCVariableView> itemViews = [];
    private readonly Func<string, bool> isVariableOn;
    private readonly Label nameText;

    public HVQAModeGroupedRCVariablesView(Element root, Func<string, bool> isVariableOn)
        : base(root, HEADER_HEIGHT, isExpanded: true)
    {
        this.isVariableOn = isVariableOn;
        root.Add(new Image(Sprite.Rounded(26)) { Color = Theme.Inset });
        Header.Add(new Image(Sprite.Rounded(26)) { Gradient = Skin.Blue.Face });
        nameText = Header.AddLabel("Name", "", 42, -36, 0, root.Size.X - 132);
        (nameText.Align, nameText.OutlineColor) = (TextAlign.Left, Skin.Blue.Lip);
    }

    /// <summary>The variable's id, and whether it is now on.</summary>
    public Signal<string, bool> VariableToggleChanged { get; } = new();

    protected override float ItemsHeight => itemViews.Where(view => view.Node.Active).Sum(view => ((Element)view.Node).Size.Y);

    public void Show(string name, IReadOnlyList<HVQAVariable> variables)
    {
        nameText.Text = name.AsOneLine(MAX_NAME_LENGTH);
        itemViews.ShowEach(variables, CreateItemView, (view, variable) => view.Show(variable, isVariableOn(variable.Id)));
        FitHeight();
    }

    private HVQAModeRCVariableView CreateItemView()
    {
        var element = Items.AddElement("Variable", 0, 0, Items.Size.X);
        var view = element.Add(new HVQAModeRCVariableView(element));
        view.ToggleValueChanged.Subscribe(this, VariableToggleChanged.Raise);
        view.HeightChanged.Subscribe(this, FitHeight);
        return view;
    }
}
