namespace Havrel.MMP.Facebook;

/// <summary>What the SDK asks of Facebook's measurement service.</summary>
public interface IFacebookClient
{
    bool IsInitialized { get; }

    /// <summary>Whether the client may collect at all, and whether what it collects may serve personalised ads.</summary>
    void SetConsent(bool analytics, bool advertising);

    /// <param name="completed">Called on the main thread, whether or not it worked.</param>
    void Initialize(Action completed);

    void ActivateApp();

    void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, string> parameters);
}
