namespace Havrel.Tools.Debugging;

/// <summary>While enabled, copies the app's log to the <see cref="FileLogger"/>.</summary>
public sealed class AppLogSaver : Component
{
    protected override void OnEnable() => Log.Written.Subscribe(this, FileLogger.Instance.Write);

    protected override void OnDisable() => Log.Written.UnsubscribeAllOf(this);
}
