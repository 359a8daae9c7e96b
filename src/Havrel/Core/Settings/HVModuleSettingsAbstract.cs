namespace Havrel.Core;

/// <summary>A settings asset: a JSON file of the content, read once a launch.</summary>
public abstract class HVModuleSettingsAbstract<T> : HVModuleSettings where T : HVModuleSettingsAbstract<T>, new()
{
    private static readonly PerLaunch<T?> instance = new();
    private static readonly PerLaunch<bool> isMalformed = new();

    /// <summary>The asset, or null while it is missing or when it is malformed.</summary>
    public static T? settings => instance.Value ??= new T().LoadResources();

    /// <summary>Loads the asset that is named after the type, unless a subclass names another.</summary>
    protected virtual T? LoadResources() => Load($"Havrel/{typeof(T).Name}");

    /// <summary>A malformed asset costs the app one service and one error line, not its launch.</summary>
    protected static T? Load(string resourcePath)
    {
        var file = resourcePath + ".json";
        if (isMalformed.Value || !Assets.Exists(file)) return null;
        try
        {
            return Assets.Load<T>(file);
        }
        catch (ContentException exception)
        {
            isMalformed.Value = true;
            Log.Error(exception.Message);
            return null;
        }
    }
}
