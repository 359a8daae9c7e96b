namespace Glimmerbay.Engine.Timing;

/// <summary>The launch's clocks, in seconds. Game time is real time multiplied by <see cref="Scale"/>.</summary>
public static class Clock
{
    public const float FIXED_STEP = 0.02f;

    public static float Time => (float)App.Current.GameTime;
    public static float Delta => App.Current.GameDelta;
    public static float RealTime => (float)App.Current.RealTime;
    public static float RealDelta => App.Current.RealDelta;
    public static long Frame => App.Current.Frame;

    public static float Scale
    {
        get => App.Current.TimeScale;
        set => App.Current.TimeScale = value;
    }

    /// <summary>The local date and time, for showing or for a calendar day. Spans of time are reckoned in UTC.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    public static DateTime UtcNow => App.Current.Host.UtcNow;
}
