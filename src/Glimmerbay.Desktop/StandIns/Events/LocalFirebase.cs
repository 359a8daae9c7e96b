/*
 * Answers the dependency check with a status that can be set, and records events under their own
 * names. An event logged while collection is off is dropped, not held back.
 */
using Havrel.Analytics.Firebase;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Writes to the event file while collection is on.</summary>
public sealed class LocalFirebase : IFirebaseClient
{
    public const string SERVICE = "Firebase";

    private readonly PerLaunch<bool> collects = new();

    /// <summary>What the dependency check finds.</summary>
    public FirebaseDependencyStatus Dependencies { get; set; } = FirebaseDependencyStatus.Available;

    /// <summary>
    /// Dependencies is read when the posted step runs, so a change made before then still counts.
    /// </summary>
    public void CheckAndFixDependencies(Action<FirebaseDependencyStatus> answer) => App.Current.Post(() => answer(Dependencies));

    public void EnableCollection(bool enabled) => collects.Value = enabled;

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (collects.Value) EventFile.Append(SERVICE, name, ("parameters", parameters));
    }
}
