namespace ZQ_Glimmerbay;

/// <summary>The coins' looks, a new player's board and the combo banners.</summary>
/// <param name="ComboMerge">The first entry is for two merges at once; the last also serves every bigger combo.</param>
public sealed record CoinContent(
    CoinDef[] CoinDefs,
    HiddenCoinDef HiddenCoinDef,
    RainbowCoinDef RainbowCoinDef,
    SpawnData[] SpawnDatas,
    FeedbackMerge[] ComboMerge)
{
    public const string FILE = "Coins.json";

    public static CoinContent Load()
    {
        var content = Assets.Load<CoinContent>(FILE);
        Reject(content.CoinDefs, "coinDefs", def => def is not { Level: > 0 }, "a coin needs a level of 1 or more");
        Reject(content.SpawnDatas, "spawnDatas", spawn => spawn is null, "the entry is null");
        Reject(content.ComboMerge, "comboMerge", combo => combo is not { FeedbackName.Length: > 0 }, "a banner needs a text");
        if (content.CoinDefs is []) throw new ContentException(FILE, "coinDefs", "there must be at least one coin");
        if (content.ComboMerge is []) throw new ContentException(FILE, "comboMerge", "there must be at least one banner");
        return content;
    }

    private static void Reject<T>(T[] entries, string field, Predicate<T> isBroken, string problem)
    {
        var index = Array.FindIndex(entries, isBroken);
        if (index >= 0) throw new ContentException(FILE, $"{field}[{index}]", problem);
    }
}
