namespace Havrel.QAMode;

/// <summary>
/// Which groups are folded and which variables unfolded. It is kept apart from the views, which are reused for other items as
/// the list scrolls, and it gives the heights of the items that have no view.
/// </summary>
public sealed class QAFolds
{
    private readonly HashSet<string> foldedGroups = [];
    private readonly Dictionary<string, int> unfoldedVariables = [];

    public bool IsGroupExpanded(string group) => !foldedGroups.Contains(group);

    public void SetGroupExpanded(string group, bool isExpanded)
    {
        if (isExpanded) foldedGroups.Remove(group);
        else foldedGroups.Add(group);
    }

    public bool IsVariableExpanded(string id) => unfoldedVariables.ContainsKey(id);

    public void SetVariableExpanded(string id, bool isExpanded, int paramCount)
    {
        if (isExpanded) unfoldedVariables[id] = paramCount;
        else unfoldedVariables.Remove(id);
    }

    public float HeightOf(HVQAVariable variable) =>
        HVQAModeRCVariableView.HeightOf(unfoldedVariables.TryGetValue(variable.Id, out var paramCount) ? paramCount : null);

    public float HeightOf(string group, IReadOnlyList<HVQAVariable> variables)
    {
        var height = HVQAModeGroupedRCVariablesView.HEADER_HEIGHT;
        if (!IsGroupExpanded(group)) return height;
        foreach (var variable in variables) height += HeightOf(variable);
        return height;
    }
}
