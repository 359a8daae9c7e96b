namespace ZQ_Glimmerbay;

/// <summary>The coins' looks, a new player's board and the combo banners.</summary>
/// <param name="ComboMerge">The first entry is for two merges at once; the last also serves every bigger combo.</param>
public sealed record CoinContent(
    CoinDef[] CoinDefs, HiddenCoinDef HiddenCoinDef, RainbowCoinDef RainbowCoinDef, SpawnData[] SpawnDatas, FeedbackMerge[] ComboMerge)
{
    public const string FILE = "Coins.json";

    public static CoinContent Load()
    {
        var content = Assets.Load<CoinContent>(FILE);
        Require(content.CoinDefs, "coinDefs", def => def.Level > 0, "a coin's level must be 1 or more");
        Require(content.SpawnDatas, "spawnDatas", _ => true, "");
        Require(content.ComboMerge, "comboMerge", combo => combo.FeedbackName.Length > 0, "a banner needs a text");
        if (content.CoinDefs is []) throw new ContentException(FILE, "coinDefs", "there must be at least one coin");
        if (content.ComboMerge is []) throw new ContentException(FILE, "comboMerge", "there must be at least one banner");
        return content;
    }

    private static void Require<T>(T?[] entries, string field, Predicate<T> isSound, string problem) where T : class
    {
        var index = Array.FindIndex(entries, entry => entry is null || !isSound(entry));
        if (index >= 0) throw new ContentException(FILE, $"{field}[{index}]", entries[index] is null ? "the entry is null" : problem);
    }
}
