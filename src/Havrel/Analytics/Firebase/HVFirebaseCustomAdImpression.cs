/*
 * Listens to the same ad formats as HVFireBase and sends each usable impression as
 * custom_ad_impression. The report is built at once, then run, or put in the queue of HVFireBase
 * until consent has been applied here. This component waits for the dependency check but does not
 * start it.
 */
using Havrel.Mediation;

namespace Havrel.Analytics.Firebase;

/// <summary>Optional: reports each impression to Firebase a second time, as a custom event.</summary>
public sealed class HVFirebaseCustomAdImpression : Component
{
    private bool isInit;

    public void SendCustomAdImpressionEvent(string format, HVAdInfo adInfo)
    {
        var firebase = HVFireBase.Instance;
        if (firebase.ImpressionReport("custom_ad_impression", "Custom Ad Impression", format, adInfo) is not { } report) return;
        if (isInit) report();
        else firebase.AddPoolEvent(report);
    }

    protected override void OnCreate()
    {
        foreach (var (type, name) in HVFireBase.ImpressionFormats)
            HVMediation.Callbacks.ImpressionOf(type).Subscribe(this, (_, adInfo) => SendCustomAdImpressionEvent(name, adInfo));

        // A finished check does not raise its signal again, so its stored status is used instead.
        var checker = HVFirebaseDependencyChecker.Instance;
        if (checker.StatusChecked) DependencyCheckCompleted(checker.Status);
        else checker.OnDependencyResolved.Subscribe(this, DependencyCheckCompleted);
    }

    private void DependencyCheckCompleted(FirebaseDependencyStatus status) => isInit = HVFireBase.TryApplyConsent(status);
}
