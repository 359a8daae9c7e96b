/*
 * Acts as both the consent platform and its form: LoadForm hands over this same object, and Show
 * draws the question. An answer is written to the shared preferences under the keys of
 * HVCMPReader, and Status is worked out from the stored TC string each time it is read. Updates
 * and loads answer through Post, not within the call.
 */
using Havrel.Core;
using Havrel.Tools;
using Havrel.UserConsent.GDPR;
using ZQ_Glimmerbay;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>A consent platform that asks everyone once, with a form of two buttons.</summary>
public sealed class LocalConsentPlatform : IConsentPlatform, IConsentForm
{
    private const float POP_TIME = 0.3f;
    private const string NO_PURPOSES = "0000000000";

    /// <summary>Whether the player is somewhere that needs the question.</summary>
    public bool IsConsentRequired { get; set; } = true;

    /// <summary>What an update of the consent information fails with, if it is to fail.</summary>
    public ConsentError? UpdateError { get; set; }

    public bool IsFormAvailable => IsConsentRequired;

    /// <summary>
    /// Where no consent is required, that wins over any stored answer.
    /// </summary>
    public ConsentStatus Status =>
        !IsConsentRequired ? ConsentStatus.NotRequired
        : AndroidSharedPreferences.GetString(HVCMPReader.TC_STRING_KEY, "").Length > 0 ? ConsentStatus.Obtained
        : ConsentStatus.Required;

    /// <summary>
    /// UpdateError is read when the posted action runs, so a value set just after the call still
    /// counts.
    /// </summary>
    public void UpdateConsentInformation(ConsentRequest request, Action<ConsentError?> answer) =>
        App.Current.Post(() => answer(UpdateError));

    public void LoadForm(Action<IConsentForm?, ConsentError?> answer) => App.Current.Post(() => answer(this, null));

    public void Show(Action<ConsentError?> closed)
    {
        var canvas = Stage.BlockingCanvas("ConsentForm", HVCanvas.CONSENT);
        void Answer(string purposes)
        {
            LocalSharedPreferences.SetString(HVCMPReader.PURPOSE_CONSENTS_KEY, purposes);
            // Refusing stores "local.0000000000". Status looks only at the length, so a refusal
            // counts as an answer too.
            LocalSharedPreferences.SetString(HVCMPReader.TC_STRING_KEY, $"local.{purposes}");
            canvas.Destroy();
            // Called last, so the callback finds the answer stored.
            closed(null);
        }

        var window = canvas.AddDialog("Dialog", "Consent form", 920, 860, Skin.Purple).Window;
        window.AddText("Question", "May ad partners store and use your data to personalise ads?", 50, 0, 210, 780);
        window.AddText("Note", "This form stands in for a consent platform. Your answer stays on this computer.", 34, 0, 40, 780)
            .Color = Theme.SoftInk;
        window.AddButton("Accept", "Consent", Skin.Green, 0, -130, 620, 124).OnClick(() => Answer(HVCMPReader.ALL_PURPOSES));
        window.AddButton("Refuse", "Do not consent", Skin.Blue, 0, -295, 620, 124).OnClick(() => Answer(NO_PURPOSES));
        window.PopIn(POP_TIME).InRealTime();
    }
}
