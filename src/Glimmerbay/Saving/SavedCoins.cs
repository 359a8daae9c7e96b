/*
 * Translates between live coins and two kinds of record, one for the save file and one for
 * checkpoints. Capturing reads the coins of a container in their order. Restoring has a single
 * path: a checkpoint record is first turned into a save record, and CreateCoin then picks the way
 * to spawn it by its coin type. Spawning goes through the board, so BoardManager.Instance has to
 * be set before a coin is restored.
 */
using CheckpointCoinData = ZQ_Glimmerbay.CheckpointSaveData.CheckpointStackData.CheckpointCoinData;

namespace ZQ_Glimmerbay;

/// <summary>Coins to records and back. A coin goes back on top of its container, if it has a definition and room.</summary>
public static class SavedCoins
{
    /// <summary>The definition that a rainbow coin carries until it takes a value.</summary>
    private const int RAINBOW_DEF_LEVEL = 1;

    /// <summary>
    /// The "!" only quiets the compiler; a missing instance would still fail at the first call on
    /// it.
    /// </summary>
    private static BoardManager Board => BoardManager.Instance!;

    /// <summary>
    /// Keeps the order of stack.Coins, which matters because each restored coin is put on top of
    /// the ones before it.
    /// </summary>
    public static List<CoinSaveData> SaveCoinsInStack(ContainerStack stack) => [.. stack.Coins.Select(ToSaveData)];

    public static List<CheckpointCoinData> CaptureCoinsDataNew(ContainerStack stack) => [.. stack.Coins.Select(ToCheckpointData)];

    /// <summary>Puts a saved coin back, out of sight until its node is activated.</summary>
    public static void CreateCoinFromSaveDataHidden(CoinSaveData data, ContainerStack stack) =>
        CreateCoin(data, stack)?.Node.Active = false;

    /// <summary>Puts a checkpoint's coin back. Null when it cannot be made.</summary>
    public static Coin? CreateCoinFromDataNew(CheckpointCoinData data, ContainerStack stack) =>
        CreateCoin(ToSaveData(data), stack);

    /// <summary>
    /// A coin type that is neither rainbow nor hidden is restored as a normal coin of its level.
    /// </summary>
    private static Coin? CreateCoin(CoinSaveData data, ContainerStack stack) => data.coinType switch
    {
        CoinSaveData.RAINBOW => CreateRainbowCoinFromSave(data, stack),
        CoinSaveData.HIDDEN => CreateHiddenCoinFromSave(data, stack),
        _ => CreateNormalCoinFromSave(data, stack),
    };

    private static RainbowCoin? CreateRainbowCoinFromSave(CoinSaveData data, ContainerStack stack)
    {
        // The pattern also fails on null, so a coin that could not be spawned ends here.
        if (Board.SpawnCoin(Board.GetDef(RAINBOW_DEF_LEVEL), stack, CoinKind.Rainbow) is not RainbowCoin coin) return null;
        if (!data.wasJustSpawned) coin.MarkAsPlayerMoved();
        // A rainbow coin saved after taking a value has isRainbow false, and its level is then the
        // value to take again at once.
        if (!data.isRainbow) coin.TransformToNormalCoinImmediate(data.level);
        return coin;
    }

    private static HiddenCoin? CreateHiddenCoinFromSave(CoinSaveData data, ContainerStack stack)
    {
        // The definition is checked before spawning because it is needed twice, to spawn the coin
        // and to initialize it.
        if (Board.GetDef(data.level) is not { } def) return null;
        var coin = Board.SpawnCoin(def, stack, CoinKind.Hidden) as HiddenCoin;
        coin?.InitializeFromSaveData(def, stack, data.isHidden, data.questionTextEnabled);
        return coin;
    }

    private static Coin? CreateNormalCoinFromSave(CoinSaveData data, ContainerStack stack) =>
        Board.SpawnCoin(Board.GetDef(data.level), stack);

    /// <summary>
    /// A normal coin leaves coinType at its initial value, which CreateCoin's last case picks up.
    /// </summary>
    private static CoinSaveData ToSaveData(Coin coin)
    {
        var position = coin.Node.Position;
        var data = new CoinSaveData { level = StoredLevel(coin), position = { x = position.X, y = position.Y, z = position.Z } };
        if (coin is RainbowCoin rainbow)
        {
            (data.coinType, data.isRainbow) = (CoinSaveData.RAINBOW, rainbow.IsRainbowCoin);
            (data.wasJustSpawned, data.canTransform) = (rainbow.WasJustSpawned, rainbow.CanTransform);
        }
        else if (coin is HiddenCoin hidden)
        {
            (data.coinType, data.isHidden) = (CoinSaveData.HIDDEN, hidden.IsHidden);
            data.questionTextEnabled = GetHiddenCoinQuestionState(hidden);
        }

        return data;
    }

    /// <summary>
    /// A revealed coin is stored as false, even if its question text is still enabled.
    /// </summary>
    private static bool GetHiddenCoinQuestionState(HiddenCoin coin) => coin is { IsHidden: true, IsQuestionTextEnabled: true };

    /// <summary>
    /// Goes by IsWild and not by class, so a rainbow coin that has become a 4 is captured, and
    /// later restored, as a normal coin of level 4.
    /// </summary>
    private static CheckpointCoinData ToCheckpointData(Coin coin) => new()
    {
        level = StoredLevel(coin),
        isRainbow = coin.IsWild,
        isHidden = coin is HiddenCoin,
        isHiddenRevealed = coin is HiddenCoin { IsHidden: false },
    };

    /// <summary>
    /// The rainbow case comes first and needs no level, since such a coin is spawned with a fixed
    /// definition. A normal level is capped at the highest one defined: with 12 as the highest, a
    /// 14 comes back as 12.
    /// </summary>
    private static CoinSaveData ToSaveData(CheckpointCoinData data) => data switch
    {
        { isRainbow: true } => new() { coinType = CoinSaveData.RAINBOW, isRainbow = true },
        { isHidden: true } => new()
        {
            coinType = CoinSaveData.HIDDEN,
            level = data.level,
            isHidden = !data.isHiddenRevealed,
            questionTextEnabled = true,
        },
        _ => new() { level = Math.Min(data.level, Board.GetHighestDef().Level) },
    };

    /// <summary>
    /// A wild coin has no value of its own to store, so a fixed marker level stands in the record.
    /// </summary>
    private static int StoredLevel(Coin coin) => coin.IsWild ? Coin.WILD_LEVEL : coin.ActualLevel;
}
