using Havrel.Analytics;

namespace Havrel.Core;

/// <summary>Knows whether the device is online and, where it is activated, stops the player while it is not.</summary>
public sealed class HVNoInternetPopup : Component
{
    private const string ACTIVATED_KEY = "HVNoInternetPopup";
    private const string CONNECTED_DELAY_KEY = "CheckInternetDelayWhenConnected";
    private const string NOT_CONNECTED_DELAY_KEY = "CheckInternetDelayWhenNotConnected";

    /// <summary>Any answer at all shows the way is open, so a page that never ends is read no further than this.</summary>
    private const int PROBE_BYTES = 4 << 10;

    private double checkInternetDelayWhenConnected = 60;
    private double checkInternetDelayWhenNotConnected = 30;
    private float timeCounter;
    private bool buttonClicked;
    private bool isProbing;
    private Notice? popUp;

    /// <summary>Whether the connection is checked regularly and the popup may show. Remote config has the last word.</summary>
    public bool NoInternetPopupActivated { get; set; }

    public bool HasInternetConnection { get; private set; } = true;

    protected override void OnCreate()
    {
        HVRemoteConfig.AddDefaultValue(ACTIVATED_KEY, NoInternetPopupActivated);
        HVRemoteConfig.AddDefaultValue(CONNECTED_DELAY_KEY, checkInternetDelayWhenConnected);
        HVRemoteConfig.AddDefaultValue(NOT_CONNECTED_DELAY_KEY, checkInternetDelayWhenNotConnected);
        HVRemoteConfig.Callbacks.OnInitialized.Subscribe(this, UpdateRemoteConfigValues);
        Probe();
    }

    protected override void OnFixedStep()
    {
        if (!NoInternetPopupActivated) return;
        timeCounter += Clock.FIXED_STEP;
        var period = HasInternetConnection ? checkInternetDelayWhenConnected : checkInternetDelayWhenNotConnected;
        if (timeCounter <= period) return;

        timeCounter = 0;
        if (isProbing) return;
        HVCore.Instance.Log($"Checking internet connection after {InvariantNumber.Format(period)} secs...");
        Probe();
    }

    private void UpdateRemoteConfigValues(bool success)
    {
        checkInternetDelayWhenConnected = ReadPeriod(CONNECTED_DELAY_KEY) ?? checkInternetDelayWhenConnected;
        checkInternetDelayWhenNotConnected = ReadPeriod(NOT_CONNECTED_DELAY_KEY) ?? checkInternetDelayWhenNotConnected;
        NoInternetPopupActivated = HVRemoteConfig.GetBooleanValue(ACTIVATED_KEY);
        Probe();
    }

    /// <summary>An unreadable period comes back as -1, which would send a probe on every step.</summary>
    private static double? ReadPeriod(string key) => HVRemoteConfig.GetDoubleValue(key) is > 0 and var period ? period : null;

    /// <summary>
    /// With no page to ask, the device counts as online. One probe at a time: while a server keeps one waiting, asking again
    /// would only hold another connection open until its time-out, and the answer of the one out is the news awaited.
    /// </summary>
    private void Probe()
    {
        if (HVLocalSettings.ConnectivityProbeUrl is not { Length: > 0 } url || isProbing) return;
        isProbing = true;
        HVHttpClient.Send(new HVRequest(url) { MaxResponseBytes = PROBE_BYTES, CutsLongAnswers = true }, (response, _) =>
        {
            isProbing = false;
            if (IsDestroyed) return;
            HasInternetConnection = response is not null;
            if (HasInternetConnection) Hide();
            else Show();
            HVCore.Instance.Log(HasInternetConnection ? "...Internet connection OK !" : "...No internet connection !");
        });
    }

    private void Show()
    {
        if (!NoInternetPopupActivated) return;
        popUp ??= BuildPopUp();
        popUp.Button.Caption.Text = "Try again";
        if (popUp.IsShown) return;
        HVAnalytics.NewDesignEvent("NoInternetPopupDisplayed", 0);
        popUp.Show();
    }

    private void Hide()
    {
        if (popUp is not { IsShown: true }) return;
        HVAnalytics.NewDesignEvent($"NoInternetPopupDisabledManually: {buttonClicked}", 0);
        buttonClicked = false;
        popUp.Hide();
    }

    private Notice BuildPopUp()
    {
        const string message = "You seem to be offline.\nCheck your connection\nto keep playing.";
        var canvas = HVCanvas.Create("NoInternet", HVCanvas.POPUP, Node);
        var notice = Notice.Create(canvas, "NoInternetPopup", "No internet", "wifi-off", Skin.Red, message, "");
        notice.Button.OnClick(() =>
        {
            (buttonClicked, notice.Button.Caption.Text) = (true, "Checking...");
            Probe();
        });
        return notice;
    }
}
