namespace Havrel.Core;

/// <summary>Adds up, across launches, the wall-clock time that the app has been running.</summary>
public sealed class HVPlaytimeMeasurement : HVSingleton<HVPlaytimeMeasurement>
{
    private const string PLAYTIME_PREF = "hv_total_playtime";
    private const float STORE_INTERVAL = 10;

    /// <summary>In UTC, so that a change to or from summer time adds no hour.</summary>
    private DateTime lastStoredDate;

    /// <summary>The total up to now, in whole seconds.</summary>
    public static int GetTotalPlaytime() => Instance.Store();

    protected override void OnCreate()
    {
        lastStoredDate = Clock.UtcNow;
        Run(async () =>
        {
            while (true)
            {
                Store();
                await Wait.Seconds(STORE_INTERVAL);
            }
        });
    }

    protected override void OnFocus(bool focused) => SetAway(!focused);

    protected override void OnPause(bool paused) => SetAway(paused);

    /// <summary>An app that is closed while in the background was not being played meanwhile.</summary>
    protected override void OnQuit()
    {
        if (!App.Current.IsPaused) Store();
    }

    private void SetAway(bool isAway)
    {
        if (isAway)
        {
            Store();
            Prefs.Flush();
        }

        lastStoredDate = Clock.UtcNow;
    }

    private int Store()
    {
        var now = Clock.UtcNow;
        var total = InvariantNumber.ReadPref(PLAYTIME_PREF) + Math.Abs((now - lastStoredDate).TotalSeconds);
        Prefs.SetDouble(PLAYTIME_PREF, total);
        lastStoredDate = now;
        return (int)Math.Round(total, MidpointRounding.AwayFromZero);
    }
}
