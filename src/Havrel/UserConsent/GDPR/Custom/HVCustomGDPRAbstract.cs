/*
 * Decides from the player's location and any stored answer whether to ask, and shows a window if
 * so. InitSdk requests the location, and the reply either concludes the step or calls Show, which
 * leads to RequestShow. That builds the window remote config names, whose OnValidated signal then
 * concludes with the player's answer.
 */
namespace Havrel.UserConsent.GDPR;

/// <summary>
/// Obtains the GDPR answer through a window of the SDK's own, wherever the player may be covered by such a law.
/// </summary>
public abstract class HVCustomGDPRAbstract<M> : HVGdprAbstract<M, HVCustomGDPRSettings> where M : HVCustomGDPRAbstract<M>, new()
{
    private HVGDPRDisplayAbstract? currentGdpr;

    /// <summary>The windows that remote config chooses from.</summary>
    public IReadOnlyList<GdprWindowTemplate> GdprWindows { get; init; } = GdprWindowBuilder.Templates;

    protected override int RemoteConfig => CUSTOM_TYPE;

    protected override void InitSdk()
    {
        Log("Fetching localization...");
        LocalisationUtils.GetLocalisationCode(OnLocalisationReceived);
    }

    protected override void RequestShow()
    {
        var display = HVRemoteConfig.GetIntValue(HVGDPRManager.DISPLAY_KEY);
        if (GdprWindows.FirstOrDefault(window => window.RemoteConfigValue == display) is not { } template)
        {
            LogWarning($"There is no GDPR window {display} : GDPR refused automatically");
            Conclude(HVGDPRStatus.NothingAccepted);
            return;
        }

        // The manager's Show signal can ask for the window again, so an earlier one is removed
        // first.
        currentGdpr?.Node.Destroy();
        currentGdpr = template.Build(HVCanvas.Create("Consent", HVCanvas.CONSENT, Node), template.Flexibility);
        currentGdpr.OnValidated.Subscribe(this, status => Conclude(status));
        currentGdpr.ShowGDPR();
    }

    private void OnLocalisationReceived(Location location)
    {
        var isCountryKnown = !string.IsNullOrEmpty(location.CountryCode);
        Log(isCountryKnown
            ? $"Localisation found : {{{location.CountryCode} ; {location.RegionCode}}}"
            : "Couldn't retrieve localisation code !");
        Manager.Location = location;

        var stored = Manager.IsGDPRAlreadyAnswered ? Manager.GdprStatus : null;
        // A stored acceptance always stands, but a stored refusal stands only while the country is
        // unknown. In a known country the player is asked again if the law applies, and otherwise
        // gets the default answer. An unknown country with nothing stored counts as covered, so
        // the player is asked.
        if (stored is not null && (stored.IsFullyAccepted || !isCountryKnown))
        {
            Log($"GDPR already responded - {(stored.IsFullyAccepted ? "Accepted" : "Refused")} ");
            Conclude(stored);
        }
        else if (!isCountryKnown || LocalisationUtils.isGDPRApplied(location))
        {
            Show();
        }
        else
        {
            Log("No need for GDPR");
            ConcludeWithoutAsking(HVGDPRStatus.FullyAccepted);
        }
    }
}
