namespace Glimmerbay.Engine.Hosting;

/// <summary>The window. Screen points are pixels from its bottom-left corner.</summary>
public static class Screen
{
    public static Vector2 Size => App.Current.Host.ScreenSize;

    /// <summary>Whether a frame waits for the display before it is shown.</summary>
    public static bool VerticalSync
    {
        get => App.Current.VerticalSync;
        set => App.Current.VerticalSync = value;
    }

    /// <summary>The frames a second that the host holds to; 0 for no limit.</summary>
    public static int TargetFrameRate
    {
        get => App.Current.TargetFrameRate;
        set => App.Current.TargetFrameRate = value;
    }
}
