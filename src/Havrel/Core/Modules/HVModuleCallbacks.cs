namespace Havrel.Core;

/// <summary>A module's events. A subclass that adds events also clears them.</summary>
public class HVModuleCallbacks
{
    /// <summary>Reserved: no module raises it.</summary>
    public Signal OnStart { get; } = new();

    /// <summary>Raised at the end of the module's <see cref="HVModule.Initialize"/>. Its children start on it.</summary>
    public Signal Initialization { get; } = new();

    /// <summary>The module and its subtree have completed; true when all succeeded. A late success follows a time-out.</summary>
    public Signal<bool> OnInitialized { get; } = new();

    public virtual void Clear()
    {
        OnStart.Clear();
        Initialization.Clear();
        OnInitialized.Clear();
    }
}
