/*
 * Stands in for the Facebook client by recording its calls. Activation and purchase events share
 * one gate, Write, which needs both a finished initialization and consent to analytics. The
 * consent answer goes around that gate, so it is recorded whatever the state.
 */
using Havrel.MMP.Facebook;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Writes to the event file. Without consent to analytics, only the consent answer is written.</summary>
public sealed class LocalFacebook : IFacebookClient
{
    public const string SERVICE = "Facebook";

    private readonly PerLaunch<bool> isInitialized = new();
    private readonly PerLaunch<bool> collects = new();

    public bool IsInitialized => isInitialized.Value;

    public void SetConsent(bool analytics, bool advertising)
    {
        collects.Value = analytics;
        EventFile.Append(SERVICE, "consent", ("analytics", analytics), ("advertising", advertising));
    }

    /// <summary>
    /// The flag is set before completed runs, so that handler can already log events. Whatever is
    /// sent before the posted step is dropped, not queued.
    /// </summary>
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
        if (IsInitialized && collects.Value) EventFile.Append(SERVICE, name, fields);
    }
}
