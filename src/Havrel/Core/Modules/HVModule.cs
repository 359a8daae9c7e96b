namespace Havrel.Core;

/// <summary>A service in the SDK's tree. Start-up runs down the tree from the core, and completion is reported back up.</summary>
public interface HVModule
{
    HVModuleInfo ModuleInfo { get; }

    /// <summary>Whether the module and its whole subtree have succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>Whether every direct child has come to an end, successful or not.</summary>
    bool IsChildCompleted { get; }

    InitializationStatus InitializationStatus { get; }
    IReadOnlyList<HVModule> SubModules { get; }

    /// <summary>The number of descendants, known from the first frame on.</summary>
    float TotalSubModules { get; }

    float TotalSubModulesCompleted { get; }

    /// <summary>Joins the parent, hooks the callbacks and registers the enable key.</summary>
    void RunCreationStep();

    void RunFirstFrameStep();
    void Log(params string[] lines);
    void LogError(params string[] lines);
    void LogWarning(params string[] lines);

    /// <summary>Whether remote config has the module switched on.</summary>
    bool MustBeInitialized();

    /// <summary>Reports completion, once for each outcome, if the module and all of its children have come to an end.</summary>
    void CheckModuleInitialization();

    void Initialize();
    void AddChild(HVModule child);

    /// <summary>Lets the module take as long as it needs.</summary>
    void InitWithoutTimer();

    void SetMaxInitTime(float time);

    /// <summary>Holds the module and its subtree back until each is unlocked.</summary>
    void SetManualInit();

    void UnlockManualInit();

    /// <summary>Unhooks the module from others, drops its own subscribers and forgets its result.</summary>
    void Clear();

    /// <summary>Unhooks the module and its subtree, and counts them as succeeded without starting them.</summary>
    void Skip();
}
