namespace Glimmerbay.Engine.Input;

/// <summary>The mouse or the first finger, as of this frame.</summary>
public static class Pointer
{
    /// <summary>The screen point. In a frame with a press it is where that press was.</summary>
    public static Vector2 Position => App.Current.Input.Position;

    public static bool IsTouch => App.Current.Input.IsTouch;
    public static bool WentDown => App.Current.Input.WentDown;
    public static bool WentUp => App.Current.Input.WentUp;
    public static bool SecondaryWentDown => App.Current.Input.SecondaryWentDown;
}
