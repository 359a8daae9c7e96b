/*
 * Describes a module with its parameters and its submodules, which are of this same type, so the
 * settings form a tree.
 */
namespace Havrel.Core;

public sealed class HVDBModuleSettings
{
    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public string module_version { get; set; } = "";
    public bool is_mandatory { get; set; }
    public bool is_active { get; set; }
    public string deployment_folder { get; set; } = "";
    public List<HVDBModuleParameter> parameters { get; set; } = [];
    public List<HVDBModuleSettings> submodules { get; set; } = [];

    /// <summary>
    /// Blanks the values in place, at every depth of submodules, and leaves ids, names and regexes
    /// as they are.
    /// </summary>
    public void RemoveParameterValues()
    {
        foreach (var parameter in parameters) parameter.value = "";
        foreach (var submodule in submodules) submodule.RemoveParameterValues();
    }
}
