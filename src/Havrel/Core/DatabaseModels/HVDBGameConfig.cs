namespace Havrel.Core;

/// <summary>A game's set of modules as the publisher's database holds it. Members carry the database's own names.</summary>
public sealed class HVDBGameConfig
{
    public const string LastModuleId = "hv_core";

    public static string ModulesKey => nameof(modules);

    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public List<HVDBModuleSettings> modules { get; set; } = [];

    /// <summary>Mandatory modules first and the core last, among the modules and among each one's submodules.</summary>
    public void SortModules()
    {
        foreach (var module in modules) module.submodules = Sorted(module.submodules);
        modules = Sorted(modules);
    }

    public void RemoveParameterValues() => modules.ForEach(module => module.RemoveParameterValues());

    private static List<HVDBModuleSettings> Sorted(List<HVDBModuleSettings> list) =>
        [.. list.OrderBy(module => module.id == LastModuleId).ThenByDescending(module => module.is_mandatory)];
}
