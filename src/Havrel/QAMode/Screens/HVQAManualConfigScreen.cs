/*
 * Edits which cohorts and configurations are on, along with the ads switch, and passes the result
 * to the controller on submit. Each time the screen is enabled it reloads the variables and the
 * saved selection, then fills both sections from the controller, which holds the selection. A
 * cohort toggle, "Live" and "Clear all" go through a rebuild of both sections, while a
 * configuration toggle refreshes just the count. On every frame the sections match their views to
 * what lies near the viewport. Submitting ends in an error popup, the restart notice or
 * ModeConfigCompleted.
 */
namespace Havrel.QAMode;

/// <summary>Lets the tester choose cohorts and configurations and switch ads on or off.</summary>
public sealed class HVQAManualConfigScreen : HVQAScreenAbstract
{
    /// <summary>How far beyond the list's edges rows are kept ready, so that a quick scroll shows no gap.</summary>
    private const float READY_MARGIN = 400;

    private readonly HVQAManualConfigController controller = new();
    private readonly HVQAModeAdsToggle adsToggle;
    private readonly Label selectionCountText;
    private readonly ChunkyButton submitButton;
    private readonly ChunkyButton cancelButton;
    private readonly ScrollView list;
    private readonly QAVariableSection abTests;
    private readonly QAVariableSection configs;
    private readonly Notice restartInfoView;

    public HVQAManualConfigScreen(Element root)
    {
        root.AddLabel("Title", "QA configuration", 76, 0, 868);
        selectionCountText = root.AddLabel("SelectionCount", "", 42, 0, 786);
        selectionCountText.Color = Theme.Gold;

        var adsButton = root.AddImage("AdsToggle", null, Color.White, -420, 660, 150, 124);
        adsButton.BlocksPointer = true;
        // A click here changes only the flag in memory, which reaches the controller when Submit
        // passes it on.
        adsToggle = adsButton.Node.Add(new HVQAModeAdsToggle(adsButton.Node.Add(new Button()), readWritePrefs: false));
        root.AddButton("Live", "Live", Skin.Purple, -125, 666, 380, 110).OnClick(() => Change(controller.SelectLive));
        root.AddButton("ClearAll", "Clear all", Skin.Orange, 295, 666, 400, 110).OnClick(() => Change(controller.ClearAll));

        list = root.AddPaper("Card", 0, -70, 1000, 1260).AddScrollView("Variables", 0, 0, 970, 1200);
        // Both sections share these folds. Group keys start with the section's title, so equal
        // group names don't clash, but variables are kept by id alone.
        var folds = new QAFolds();
        var viewport = (Element)list.Node;
        abTests = new QAVariableSection(
            list.Content, "A/B tests", folds, controller.IsVariableOn, OnCohortToggled, viewport, READY_MARGIN);
        configs = new QAVariableSection(
            list.Content, "Configurations", folds, controller.IsVariableOn, OnConfigToggled, viewport, READY_MARGIN);

        cancelButton = root.AddButton("Cancel", "Cancel", Skin.Grey, -255, -826, 470, 124);
        cancelButton.OnClick(ModeConfigCancelled.Raise);
        submitButton = root.AddButton("Submit", "Submit", Skin.Green, 255, -826, 470, 124);
        submitButton.OnClick(Submit);

        const string restartMessage = "Your choice is saved.\nThe SDK starts with it\nafter a restart.";
        restartInfoView =
            Notice.Create(root, "RestartNotice", "Restart needed", "restart", Skin.Blue, restartMessage, "Restart now");
        restartInfoView.Button.OnClick(() => App.Current.RequestRelaunch());
    }

    /// <summary>How many cohorts and configurations have a view: only those on the screen or near it.</summary>
    public int ShownVariables => abTests.ShownVariables + configs.ShownVariables;

    public Signal ModeConfigCompleted { get; } = new();
    public Signal ModeConfigCancelled { get; } = new();

    /// <summary>The cached answer is of no use and has to be fetched again.</summary>
    public Signal RequestVerifyAgain { get; } = new();

    protected override void OnEnable()
    {
        // The selection is loaded only once the variables have been, so one popup at most is
        // requested. After a failure the steps below still run and show what the controller holds.
        if (!QAStorage.Try(controller.LoadVariables, out var problem))
            ShowErrorPopup(
                $"The saved list is damaged. {problem} Verify to fetch it again.", "Try again", RequestVerifyAgain.Raise);
        else if (!QAStorage.Try(controller.LoadSelection, out problem))
            ShowErrorPopup($"Your saved selection is damaged. {problem} Choose and submit again.", "Choose again", null);

        adsToggle.IsOn = HVQAModePersistenceClient.GetAdsEnabled();
        cancelButton.Node.Active = HVQAModeConsole.HasStoredMode;
        // Cancel lies at -255, so Submit goes to 255, or to 0 when Cancel is hidden. Reading
        // Cancel's offset rather than Submit's own keeps this right when the screen is enabled
        // again.
        submitButton.Element.Offset =
            submitButton.Element.Offset with { X = cancelButton.Node.Active ? -cancelButton.Element.Offset.X : 0 };
        RebuildView();
    }

    protected override void OnFrame()
    {
        abTests.Update();
        configs.Update();
    }

    private void OnCohortToggled(string id, bool isOn) => Change(() => controller.SetCohort(id, isOn));

    private void OnConfigToggled(string id, bool isOn)
    {
        // This skips the rebuild, so the other rows keep what they show. A change that affects
        // other rows has to go through Change.
        controller.SetConfig(id, isOn);
        UpdateSelectionCount();
    }

    private void Change(Action change)
    {
        change();
        RebuildView();
    }

    private void RebuildView()
    {
        abTests.Show(controller.ABTests);
        configs.Show(controller.GroupedConfigs);

        // The sections give views to what is on screen by where they lie, which the layout settles only at the end of a frame.
        list.Content.Require<StackLayout>().Arrange();
        // Show ran before the list was arranged, so the sections choose their views again from the
        // settled positions.
        OnFrame();
        UpdateSelectionCount();
    }

    private void UpdateSelectionCount() => selectionCountText.Text = $"{controller.SelectionCount} selected";

    private void Submit()
    {
        // The lambda carries the controller's answer out in this local, since Try itself reports
        // only success and the problem.
        var needsRestart = false;
        if (!QAStorage.Try(() => needsRestart = controller.Submit(adsToggle.IsOn), out var problem))
            ShowErrorPopup("Your choice could not be saved. " + problem, "OK", null);
        else if (needsRestart) restartInfoView.Show();
        else ModeConfigCompleted.Raise();
    }
}
