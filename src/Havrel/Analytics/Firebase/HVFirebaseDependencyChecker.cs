/*
 * Asks Firebase for its dependency status on the first StartChecking and keeps the answer. Resolve
 * stores it before raising OnDependencyResolved, so listeners can already read the properties.
 * Whoever comes later must look at StatusChecked first, as further StartChecking calls return at
 * once.
 */
namespace Havrel.Analytics.Firebase;

/// <summary>Has Firebase check the device once a launch, for everyone who needs the answer.</summary>
public sealed class HVFirebaseDependencyChecker : Singleton<HVFirebaseDependencyChecker>
{
    private bool checkAlreadyRequested;

    /// <summary>
    /// Also reads as unavailable before the answer arrives; only StatusChecked tells the two cases
    /// apart.
    /// </summary>
    public FirebaseDependencyStatus Status { get; private set; } = FirebaseDependencyStatus.UnavailableOther;
    public bool StatusChecked { get; private set; }
    public Signal<FirebaseDependencyStatus> OnDependencyResolved { get; } = new();

    public void StartChecking()
    {
        if (checkAlreadyRequested) return;
        checkAlreadyRequested = true;
        App.Services.Get<IFirebaseClient>().CheckAndFixDependencies(Resolve);
    }

    private void Resolve(FirebaseDependencyStatus status)
    {
        if (status == FirebaseDependencyStatus.Available) Log.Info("Firebase dependencies resolved properly !");
        else Log.Warning($"Could not resolve all Firebase dependencies: {status}");
        (StatusChecked, Status) = (true, status);
        OnDependencyResolved.Raise(status);
    }
}
