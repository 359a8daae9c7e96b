/*
 * Holds one module parameter as plain data, with strings that start empty;
 * HVDBModuleSettings.RemoveParameterValues blanks only its value.
 */
namespace Havrel.Core;

public sealed class HVDBModuleParameter
{
    public string id { get; set; } = "";
    public string name { get; set; } = "";
    public string value { get; set; } = "";
    public string platform { get; set; } = "";
    public string regex { get; set; } = "";
    public bool is_mandatory { get; set; }
}
