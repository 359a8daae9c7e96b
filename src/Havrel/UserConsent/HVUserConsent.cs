using Havrel.UserConsent.ATT;
using Havrel.UserConsent.GDPR;

namespace Havrel.UserConsent;

/// <summary>The player's answers on privacy, for every module that depends on them.</summary>
public static class HVUserConsent
{
    /// <summary>Consent is settled, one way or the other. Nothing that shows ads or reports data starts before this.</summary>
    public static Signal OnComplete { get; } = new();

    public static HVModuleCallbacks Callbacks => HVUserConsentManager.Instance.Callbacks;

    /// <summary>The one shared answer: a holder sees later changes.</summary>
    public static HVGDPRStatus GdprStatus => HVGDPRManager.Instance.GdprStatus;

    public static bool HasFullConsent => IsAttCompliant && GdprStatus.IsFullyAccepted;
    public static bool IsAttCompliant => HVATTManager.Instance.IsATTCompliant;
    public static bool IsIABCompliant => !string.IsNullOrEmpty(ConsentString);
    public static string ConsentString => HVGDPRManager.Instance.TcfV2String;
    public static Location Location => HVGDPRManager.Instance.Location;

    public static void ShowATT() => HVATTManager.Instance.ShowATT();

    public static void ShowGDPR() => HVGDPRManager.Instance.ShowGDPR();

    public static void TriggerCompleteCallback() => OnComplete.Raise();
}
