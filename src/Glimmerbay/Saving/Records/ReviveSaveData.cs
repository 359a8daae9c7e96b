namespace ZQ_Glimmerbay;

/// <summary>
/// A revive that was paid for and not yet given in full. A file without this record, or a game that does not know it, has none.
/// </summary>
public sealed class ReviveSaveData
{
    /// <summary>The reward of an ad was earned, and its Shuffle is still to come.</summary>
    public bool isShuffleOwed;

    /// <summary>The Shuffle was given, and the test whether it freed the board is still to come.</summary>
    public bool isCheckPending;
}
