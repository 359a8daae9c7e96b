namespace Havrel.Analytics.Firebase;

/// <summary>What the SDK asks of Firebase.</summary>
public interface IFirebaseClient
{
    /// <summary>Answers on the main thread.</summary>
    void CheckAndFixDependencies(Action<FirebaseDependencyStatus> answer);

    void EnableCollection(bool enabled);

    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
