namespace Havrel.Tools.Utils;

/// <summary>A plain object of which a launch has one, created when it is first asked for. Main thread only.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly PerLaunch<T> instance = new(() => new T());

    public static T Instance => instance.Value;
}
