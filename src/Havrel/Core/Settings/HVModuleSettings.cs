/*
 * Common base of the settings that HVModuleSettingsAbstract loads from JSON; Color only reads
 * LogColor.
 */
namespace Havrel.Core;

/// <summary>What every module's settings asset holds.</summary>
public class HVModuleSettings : IHVModuleSettings
{
    public HVModuleInfo ModuleInfo { get; set; } = new();
    public Color LogColor { get; set; } = Color.White;
    public bool LogEnabled { get; set; } = true;
    public Color Color => LogColor;
}
