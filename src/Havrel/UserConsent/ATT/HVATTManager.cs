/*
 * Completes its own step at once with success; providers built on HVATTAbstract listen to its
 * signals and report the answer back.
 */
namespace Havrel.UserConsent.ATT;

/// <summary>The consent step for the operating system's app-tracking authorisation.</summary>
public sealed class HVATTManager : HVModuleAbstract<HVATTManager, HVATTCallbacks, HVATTSettings>
{
    /// <summary>
    /// Holds true until a provider's ATTAnswered overwrites it.
    /// </summary>
    public bool IsATTCompliant { get; set; } = true;

    protected override HVModule Parent => HVUserConsentManager.Instance;
    protected override string EventName => "ATT";
    protected override string RemoteConfigKey => "HVATT";

    /// <summary>
    /// Shows nothing itself: listening providers react to the signal.
    /// </summary>
    public void ShowATT() => Guard("An exception was raised while Displaying ATT:", Callbacks.Show.Raise);

    protected override void InitializeCallbacks() => InitWithoutTimer();

    protected override void InitializeModule() => InitializationComplete(true);
}
