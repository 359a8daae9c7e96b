/*
 * Waits for the remote configuration, reads two flags from it, then queues the consent modules and
 * initializes them one at a time. Each step's OnInitialized callback starts the next, with the
 * queue and currentStep holding the progress. Completion goes out once through HVUserConsent, from
 * whichever of two listeners gets there first.
 */
using Havrel.UserConsent.ATT;
using Havrel.UserConsent.ATTPrePopup;
using Havrel.UserConsent.GDPR;

namespace Havrel.UserConsent;

/// <summary>Runs the three consent steps one after another, however each ends, and then lets the other services start.</summary>
public sealed class HVUserConsentManager : HVModuleAbstract<HVUserConsentManager, HVModuleCallbacks, HVUserConsentSettings>
{
    private const string GDPR_BEFORE_ATT_KEY = "GdprBeforeAtt";
    private const string GDPR_IF_ATT_REFUSED_KEY = "GdprIfAttRefused";

    private readonly Queue<HVModule> remainingSteps = new();
    private HVModule? currentStep;
    private bool initialized;
    private bool hasAnnouncedCompletion;

    public bool IsGdprBeforeATT { get; private set; }
    public bool MustShowGdprIfAttRefused { get; private set; }

    protected override HVModule Parent => HVCore.Instance;
    protected override string EventName => "UserConsent";
    protected override string RemoteConfigKey => "HVUserConsent";

    protected override void InitializeCallbacks()
    {
        // A second pass would register every listener again.
        if (initialized) return;
        initialized = true;
        InitWithoutTimer();
        HVRemoteConfig.AddDefaultValue(GDPR_BEFORE_ATT_KEY, 1);
        HVRemoteConfig.AddDefaultValue(GDPR_IF_ATT_REFUSED_KEY, 0);
        Listen(HVRemoteConfig.Callbacks.OnInitialized, _ =>
        {
            Initialize();

            // A module that is switched off hears nothing of its own completion, but the services still wait for the word.
            if (InitializationStatus == InitializationStatus.COMPLETED) AnnounceCompletion();
        });
        Listen(Callbacks.OnInitialized, _ => AnnounceCompletion());
    }

    protected override void InitializeModule()
    {
        IsGdprBeforeATT = HVRemoteConfig.GetBooleanValue(GDPR_BEFORE_ATT_KEY);
        MustShowGdprIfAttRefused = HVRemoteConfig.GetBooleanValue(GDPR_IF_ATT_REFUSED_KEY);
        InitializationComplete(true);

        // The flag only moves GDPR: the default of 1 gives GDPR, pre-popup, ATT, and 0 gives
        // pre-popup, ATT, GDPR.
        if (IsGdprBeforeATT) AddStep(HVGDPRManager.Instance, HVGDPRManager.Instance.Callbacks);
        AddStep(HVATTPrePopupManager.Instance, HVATTPrePopupManager.Instance.Callbacks);
        AddStep(HVATTManager.Instance, HVATTManager.Instance.Callbacks);
        if (!IsGdprBeforeATT) AddStep(HVGDPRManager.Instance, HVGDPRManager.Instance.Callbacks);
        StartNextStep();
    }

    private void AddStep(HVModule step, HVModuleCallbacks callbacks)
    {
        // A step without its settings asset is outside the tree.
        if (!SubModules.Contains(step)) return;
        remainingSteps.Enqueue(step);
        Listen(callbacks.OnInitialized, _ =>
        {
            // A callback from a step that is not the current one is ignored, so a repeated one
            // cannot skip a step.
            if (step == currentStep) StartNextStep();
        });
    }

    private void StartNextStep()
    {
        // On an empty queue TryDequeue sets currentStep to null, so no later callback matches and
        // the sequence ends.
        if (remainingSteps.TryDequeue(out currentStep)) currentStep.Initialize();
    }

    private void AnnounceCompletion()
    {
        if (hasAnnouncedCompletion) return;
        hasAnnouncedCompletion = true;
        // This comes before the signal, so that OnComplete's listeners run after the GDPR module
        // has acted.
        HVGDPRManager.Instance.WithholdUnlessSettled();
        HVUserConsent.TriggerCompleteCallback();
    }
}
