namespace Havrel.Core;

/// <summary>Holds modules back from their automatic start, for an app that wants to choose the moment itself.</summary>
public sealed class HVModuleInitializer
{
    private readonly List<HVModule> hvModules = [];

    public void AddModule(HVModule module)
    {
        hvModules.Add(module);
        module.SetManualInit();
    }

    public void ForceInit()
    {
        foreach (var module in hvModules)
        {
            module.UnlockManualInit();
            module.RunCreationStep();
        }

        foreach (var module in hvModules) module.RunFirstFrameStep();
        foreach (var module in hvModules) module.Initialize();
    }

    public void Clear() => hvModules.Clear();
}
