namespace ZQ_Glimmerbay;

/// <summary>The base of the scene's managers: one live instance of each, reachable from anywhere.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly PerLaunch<T?> instance = new();

    /// <summary>The registered manager, or the one a search of the scene finds; null when the scene has none.</summary>
    public static T? Instance => instance.Value is { IsDestroyed: false } live ? live : instance.Value = Scene.Find<T>();

    /// <summary>Registers the manager. A second one of its type destroys its own node.</summary>
    protected override void OnCreate()
    {
        if (Instance != this) Node.Destroy();
    }
}
