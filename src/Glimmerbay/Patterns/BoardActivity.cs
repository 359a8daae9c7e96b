namespace ZQ_Glimmerbay;

/// <summary>
/// Knows when the board is between two states. Whatever changes it over several frames holds it meanwhile:
/// <c>using var hold = BoardActivity.Unsettle();</c>
/// </summary>
public static class BoardActivity
{
    private static readonly PerLaunch<List<Hold>> Holds = new(() => []);

    /// <summary>Raised just before a settled board is held, while its state is still whole.</summary>
    public static Signal OnUnsettling { get; } = new();

    /// <summary>Raised when a rebuild has ended and play goes on.</summary>
    public static Signal OnResumed { get; } = new();

    /// <summary>Whether the game's state is whole, and so fit to be saved.</summary>
    public static bool IsSettled => Holds.Value.Count == 0;

    /// <summary>Whether a merge or an eviction is under way. It goes on to its end while the board is suspended.</summary>
    public static bool HasChangesUnderWay => Holds.Value.Exists(hold => !hold.Suspends);

    /// <summary>Whether the board is being rebuilt. It and its buttons take no input, and no stuck verdict is acted on.</summary>
    public static bool IsSuspended => Holds.Value.Exists(hold => hold.Suspends);

    /// <summary>For a merge or an eviction: play goes on, but the state is half made.</summary>
    public static IDisposable Unsettle() => Take(suspends: false);

    /// <summary>For a load, a restore or an area transition: the state is half made and play must wait.</summary>
    public static IDisposable Suspend() => Take(suspends: true);

    private static Hold Take(bool suspends)
    {
        if (IsSettled) OnUnsettling.Raise();
        var hold = new Hold(Holds.Value, suspends);
        Holds.Value.Add(hold);
        return hold;
    }

    private sealed class Hold(List<Hold> holds, bool suspends) : IDisposable
    {
        public bool Suspends => suspends;

        public void Dispose()
        {
            if (holds.Remove(this) && suspends && !IsSuspended && !App.Current.IsQuitting) OnResumed.Raise();
        }
    }
}
