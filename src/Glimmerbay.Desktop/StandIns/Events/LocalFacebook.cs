using Havrel.MMP.Facebook;
using Havrel.UserConsent;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>
/// Writes to the event file. The client has no switch of its own, so it goes by the player's answer on analytics.
/// </summary>
public sealed class LocalFacebook : IFacebookClient
{
    public const string SERVICE = "Facebook";

    private readonly PerLaunch<bool> isInitialized = new();

    public bool IsInitialized => isInitialized.Value;

    public void Initialize(Action completed) => App.Current.Post(() =>
    {
        isInitialized.Value = true;
        completed();
    });

    public void ActivateApp() => Write("activateApp");

    public void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, string> parameters) =>
        Write("purchase", ("amount", amount), ("currency", currency), ("parameters", parameters));

    private void Write(string name, params ReadOnlySpan<(string, object?)> fields)
    {
        if (IsInitialized && HVUserConsent.GdprStatus.AnalyticsAccepted) EventFile.Append(SERVICE, name, fields);
    }
}
