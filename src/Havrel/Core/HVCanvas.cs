namespace Havrel.Core;

/// <summary>The SDK's screen canvases and their orders, from back to front. All lie above the app's own.</summary>
public static class HVCanvas
{
    public const int BANNER = 1000;
    public const int LOADING = 1100;
    public const int POPUP = 1200;
    public const int CONSENT = 1300;
    public const int FULL_SCREEN_AD = 1400;
    public const int QA_CONSOLE = 1500;
    public const int DEBUG_MENU = 1600;
    public const int LOG_WINDOW = 1700;
    public const int QA_MENU = 1800;

    /// <summary>What the device itself would draw over the app, such as a share sheet.</summary>
    public const int SYSTEM = 1900;

    private static readonly PerLaunch<Func<string, int, Element>> factory =
        new(() => (name, order) => Canvas.OnScreen(name, order));

    internal static Func<string, int, Element> Factory
    {
        set => factory.Value = value;
    }

    /// <summary>A screen canvas whose pointer-blocking graphics keep taps from the app.</summary>
    public static Element Create(string name, int order, Node? parent = null)
    {
        var canvas = factory.Value(name, order);
        if (parent is not null) canvas.SetParent(parent, keepWorldPose: false);
        return canvas;
    }
}
