namespace Havrel.Core;

/// <summary>Holds modules back from their automatic start, for an app that wants to choose the moment itself.</summary>
public sealed class HVModuleInitializer
{
    private readonly List<HVModule> modules = [];

    public void AddModule(HVModule module)
    {
        modules.Add(module);
        module.SetManualInit();
    }

    public void ForceInit()
    {
        foreach (var module in modules)
        {
            module.UnlockManualInit();
            module.RunCreationStep();
        }

        foreach (var module in modules) module.RunFirstFrameStep();
        foreach (var module in modules) module.Initialize();
    }

    public void Clear() => modules.Clear();
}
