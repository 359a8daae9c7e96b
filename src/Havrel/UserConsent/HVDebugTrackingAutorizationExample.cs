namespace Havrel.UserConsent;

/// <summary>Asks the consent questions again, for the buttons of a test screen.</summary>
public static class HVDebugTrackingAutorizationExample
{
    public static void ShowATT() => HVUserConsent.ShowATT();

    public static void ShowGDPR() => HVUserConsent.ShowGDPR();
}
