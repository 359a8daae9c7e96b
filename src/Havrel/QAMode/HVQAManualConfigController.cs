namespace Havrel.QAMode;

/// <summary>The tester's choice among the cached cohorts and configurations.</summary>
public sealed class HVQAManualConfigController
{
    private const string GLOBAL_GROUP = "Global";

    private readonly HashSet<string> enabledVariableIds = [];
    private List<HVQAVariable> allCohorts = [];
    private List<HVQAVariable> allConfigs = [];
    private bool isLiveMode;

    /// <summary>The cohorts of each test, by ascending name.</summary>
    public IReadOnlyList<IGrouping<string, HVQAVariable>> ABTests { get; private set; } = [];

    /// <summary>The configurations of each build, by descending build text.</summary>
    public IReadOnlyList<IGrouping<string, HVQAVariable>> GroupedConfigs { get; private set; } = [];

    public int SelectionCount => enabledVariableIds.Count;

    private IEnumerable<HVQAVariable> AllVariables => allCohorts.Concat(allConfigs);

    public bool IsVariableOn(string id) => enabledVariableIds.Contains(id);

    /// <summary>Reads the cached answer, with nothing selected.</summary>
    /// <exception cref="FormatException">The cache is damaged.</exception>
    public void LoadVariables()
    {
        (allCohorts, allConfigs, ABTests, GroupedConfigs) = ([], [], [], []);
        ClearAll();
        var variables = HVQAVariable.ParseList(HVQAModePersistenceClient.GetAllVariables());
        (allCohorts, allConfigs) =
            (variables.FindAll(variable => variable.IsCohort), variables.FindAll(variable => variable.IsConfig));

        // Grouped once, not at every tick of a long list.
        ABTests = [.. allCohorts.GroupBy(cohort => cohort.Name).OrderBy(test => test.Key, StringComparer.CurrentCulture)];
        GroupedConfigs =
        [
            .. allConfigs
                .GroupBy(config => config.Build.Length > 0 ? config.Build : GLOBAL_GROUP)
                .OrderByDescending(group => group.Key, StringComparer.Ordinal),
        ];
    }

    /// <summary>Selects what was submitted last time, as far as it still exists.</summary>
    /// <exception cref="FormatException">The stored selection is damaged.</exception>
    public void LoadSelection()
    {
        var stored = HVQAVariable.ParseList(HVQAModePersistenceClient.GetEnabledVariables());
        enabledVariableIds.UnionWith(IdsOf(stored).Intersect(IdsOf(AllVariables)));
    }

    /// <summary>A player is in at most one cohort of a test.</summary>
    public void SetCohort(string id, bool isOn)
    {
        var test = allCohorts.First(cohort => cohort.Id == id).Name;
        enabledVariableIds.ExceptWith(IdsOf(allCohorts.Where(cohort => cohort.Name == test)));
        SetConfig(id, isOn);
    }

    public void SetConfig(string id, bool isOn)
    {
        isLiveMode = false;
        if (isOn) enabledVariableIds.Add(id);
        else enabledVariableIds.Remove(id);
    }

    public void ClearAll()
    {
        isLiveMode = false;
        enabledVariableIds.Clear();
    }

    /// <summary>Selects exactly the configurations that players get. Cohorts stay as they are.</summary>
    public void SelectLive()
    {
        isLiveMode = true;
        enabledVariableIds.ExceptWith(IdsOf(allConfigs));
        enabledVariableIds.UnionWith(IdsOf(allConfigs.Where(config => config.IsLive)));
    }

    /// <summary>Stores the choice.</summary>
    /// <returns>Whether the mode or the selection changed, which takes a restart.</returns>
    public bool Submit(bool adsOn)
    {
        var mode = isLiveMode ? HVQAMode.auto : HVQAMode.manual;
        var selection = HVQAVariable.ToJson(AllVariables.Where(variable => IsVariableOn(variable.Id)));
        HVQAModePersistenceClient.SaveAdsEnabled(adsOn);
        if (mode == HVQAModePersistenceClient.GetQAMode() && selection == HVQAModePersistenceClient.GetEnabledVariables())
            return false;

        HVQAModePersistenceClient.SaveEnabledVariables(selection);
        HVQAModePersistenceClient.SaveQAMode(mode);
        return true;
    }

    private static IEnumerable<string> IdsOf(IEnumerable<HVQAVariable> variables) => variables.Select(variable => variable.Id);
}
