/*
 * Adds a Show signal to the module's callbacks, cleared together with the inherited ones.
 */
namespace Havrel.UserConsent.ATT;

public sealed class HVATTCallbacks : HVModuleCallbacks
{
    public Signal Show { get; } = new();

    public override void Clear()
    {
        base.Clear();
        Show.Clear();
    }
}
