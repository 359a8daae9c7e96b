namespace Havrel.Core;

public interface IHVModuleSettings
{
    HVModuleInfo ModuleInfo { get; set; }

    /// <summary>The colour of the module's log lines.</summary>
    Color Color { get; }

    bool LogEnabled { get; }
}
