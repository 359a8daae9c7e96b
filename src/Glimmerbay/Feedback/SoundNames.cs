namespace ZQ_Glimmerbay;

/// <summary>The names by which the game asks for its sounds. Each has a recipe in Sounds.json.</summary>
public static class SoundNames
{
    public const string DEAL = "Deal";
    public const string TAP_STACK = "TapStack";
    public const string DROP_STACK = "DropStack";
    public const string TRY_MOVE = "TryMove";
    public const string STUCK = "Stuck";
    public const string LEVEL_UP = "LevelUp";
    public const string COIN_ADDED = "CoinAdded";
    public const string POWER_ACTIVATE = "PowerActivate";
    public const string HAMMER = "Hammer";
    public const string SHUFFLE = "Shuffle";
    public const string FREE_MOVE = "FreeMove";
    public const string ITEM_PURCHASE = "ItemPurhase";
    public const string REVIVE = "Revive";
    public const string OPEN_PANEL = "OpenPanel";

    private const int HIGHEST_COMBO = 6;

    /// <summary>The sound of merging this many containers with one press.</summary>
    public static string Merge(int combo) => $"Merge{Math.Min(combo, HIGHEST_COMBO)}";
}
