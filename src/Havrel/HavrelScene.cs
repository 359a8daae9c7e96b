using Havrel.Analytics;
using Havrel.Analytics.Firebase;
using Havrel.Analytics.GameAnalytics;
using Havrel.Mediation;
using Havrel.Mediation.ApplovinMax;
using Havrel.MMP;
using Havrel.MMP.Adjust;
using Havrel.MMP.Facebook;
using Havrel.QAMode;
using Havrel.UserConsent;
using Havrel.UserConsent.ATT;
using Havrel.UserConsent.ATTPrePopup;
using Havrel.UserConsent.GDPR;

namespace Havrel;

/// <summary>Puts the SDK into an app's scene. Modules are created, and join their parents, in the order listed here.</summary>
public static class HavrelScene
{
    /// <summary>A service that is slower than this finishes behind the running game.</summary>
    private const float MAX_LOADING_TIME = 4;

    /// <param name="title">The app's name, for the loading screen.</param>
    /// <param name="createCanvas">Makes a screen canvas, by name and order, that keeps taps from the app beneath it.</param>
    /// <param name="debugPages">The app's own pages of QA mode's debug menu.</param>
    public static void Build(string title, Func<string, int, Element> createCanvas, params DebugElement[] debugPages)
    {
        HVCanvas.Factory = createCanvas;
        var root = new Node("Havrel");
        void Add(Component module) => new Node(module.GetType().Name, root).Add(module);

        Add(new HVCore
        {
            NoInternetPopup = () => new HVNoInternetPopup(),
            UpdateVersionPopup = () => new HVUpdatePopup(),
            QaModeTemplate = () => new HVQAModeConsole([.. debugPages, .. OwnDebugPages()]),
        });
        Add(new HVRemoteConfigManager());

        Add(new HVUserConsentManager());
        Add(new HVGDPRManager());
        Add(new HVGoogleUMP());
        Add(new HVCustomGDPR());
        Add(new HVATTPrePopupManager());
        Add(new HVATTManager());
        Add(new HVTamsuATT());

        Add(new HVMediationManager());
        Add(new HVMax());

        Add(new HVMMPManager());
        Add(new HVAdjust());
        Add(new HVFacebook());

        Add(new HVAnalyticsManager());
        Add(new HVGameAnalytics());
        Add(new HVFireBase());

        HVLoadingScreen.Create(title, MAX_LOADING_TIME);
    }

    private static DebugElement[] OwnDebugPages() =>
    [
        DebugElement.OfCommands(
            "Analytics",
            ("Level start", HVDebugAnalyticsExample.ProgressionStart),
            ("Level fail", HVDebugAnalyticsExample.ProgressionFail),
            ("Level complete", HVDebugAnalyticsExample.ProgressionComplete),
            ("Design event", HVDebugAnalyticsExample.ProgressionDesign),
            ("With fields", HVDebugAnalyticsExample.ProgressionDesignDictionary)),
        DebugElement.OfCommands(
            "Consent",
            ("Show GDPR", HVDebugTrackingAutorizationExample.ShowGDPR),
            ("Show ATT", HVDebugTrackingAutorizationExample.ShowATT)),
    ];
}
