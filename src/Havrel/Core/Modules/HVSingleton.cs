namespace Havrel.Core;

/// <summary>A component of which the scene has exactly one. Main thread only.</summary>
public abstract class HVSingleton<T> : Component where T : HVSingleton<T>, new()
{
    private static readonly PerLaunch<T?> instance = new();

    /// <summary>The scene's first of this type. Any others are destroyed, and when there is none, one is created.</summary>
    public static T Instance => instance.Value is { } stored && (!stored.IsDestroyed || App.Current.IsQuitting)
        ? stored
        : instance.Value = FindOrCreate();

    private static T FindOrCreate()
    {
        if (Scene.FindAll<T>() is [var first, .. var duplicates])
        {
            foreach (var duplicate in duplicates) duplicate.Node.Destroy();
            return first;
        }

        Log.Info($"[HVSingleton] An instance of {typeof(T).Name} has been created.");
        return new Node(typeof(T).Name).Add(new T());
    }
}
