namespace Havrel.QAMode;

/// <summary>One cohort or configuration: a checkbox, its name, and its parameters folded beneath.</summary>
public sealed class HVQAModeRCVariableView : QAFoldoutView
{
    private const float TITLE_ROW_HEIGHT = 112;
    private const float BOTTOM_PADDING = 30;
    private const int MAX_TITLE_LENGTH = 40;

    /// <summary>Room for a whole GUID.</summary>
    private const int MAX_DEVICE_ID_LENGTH = 36;

    private readonly List<HVQAModeRCParamView> paramViews = [];
    private List<(string Name, string Value)> parameters = [];
    private readonly Toggle toggle;
    private readonly Label titleText;
    private readonly Label subtitleText;
    private string id = "";
    private int paramCount;
    private bool ignoreToggleValueChange;

    public HVQAModeRCVariableView(Element root, QAFolds folds) : base(root, TITLE_ROW_HEIGHT, isExpanded: false)
    {
        Chevron.Color = Theme.SoftInk;
        FoldChanged.Subscribe(this, isExpanded => folds.SetVariableExpanded(id, isExpanded, paramCount));
        toggle = Header.AddCheckbox("Toggle", 66 - root.Size.X / 2, 0);
        toggle.Changed.Subscribe(this, isOn =>
        {
            if (!ignoreToggleValueChange) ToggleValueChanged.Raise(id, isOn);
        });
        titleText = AddLine("Title", 40, 0, Theme.Ink);
        subtitleText = AddLine("Subtitle", 30, -25, Theme.SoftInk);

        Label AddLine(string name, float fontSize, float y, Color color) => Header.AddElement(name, 16, y, root.Size.X - 224)
            .Add(new Label("", fontSize) { Color = color, Align = TextAlign.Left });
    }

    /// <summary>The variable's id, and whether the tester switched it on.</summary>
    public Signal<string, bool> ToggleValueChanged { get; } = new();

    protected override float ItemsHeight => paramCount * HVQAModeRCParamView.HEIGHT + BOTTOM_PADDING;

    /// <param name="paramCount">The number of parameters of an unfolded variable, or null for a folded one.</param>
    public static float HeightOf(int? paramCount) =>
        TITLE_ROW_HEIGHT + (paramCount is { } count ? count * HVQAModeRCParamView.HEIGHT + BOTTOM_PADDING : 0);

    public void Show(HVQAVariable variable, bool isOn, bool isExpanded)
    {
        id = variable.Id;
        titleText.Text =
            HVQAModeWebClient.Shown(variable.CohortName.Length > 0 ? variable.CohortName : variable.Name, MAX_TITLE_LENGTH);
        subtitleText.Text = variable.DeviceId.Length > 0
            ? "Device ID: " + HVQAModeWebClient.Shown(NameOfDevice(variable.DeviceId), MAX_DEVICE_ID_LENGTH)
            : "";
        titleText.Element.Offset = titleText.Element.Offset with { Y = subtitleText.Text.Length > 0 ? 18 : 0 };

        ignoreToggleValueChange = true;
        toggle.IsOn = isOn;
        ignoreToggleValueChange = false;

        parameters = variable.Params;
        paramCount = parameters.Count;
        Chevron.Node.Active = Header.Require<Button>().Enabled = paramCount > 0;
        ShowParams(isExpanded);
        SetExpanded(isExpanded && paramCount > 0);
        FitHeight();
    }

    /// <summary>Most variables of a long list stay folded, so their parameters get views only once they unfold.</summary>
    protected override void OnUnfolding() => ShowParams(true);

    private void ShowParams(bool isExpanded) => paramViews.ShowEach(
        isExpanded ? parameters : [], CreateParamView, (view, parameter) => view.Show(parameter.Name, parameter.Value));

    /// <summary>The API knows the tester's own device by their token, which must not be shown.</summary>
    private static string NameOfDevice(string deviceId)
    {
        var token = "";
        QAStorage.Try(() => token = HVQAModePersistenceClient.GetApiToken(), out _);
        return deviceId == token ? "this device" : deviceId;
    }

    private HVQAModeRCParamView CreateParamView()
    {
        var row = Items.AddElement("Param", 0, 0, Items.Size.X - 60, HVQAModeRCParamView.HEIGHT);
        return row.Add(new HVQAModeRCParamView(row));
    }
}
