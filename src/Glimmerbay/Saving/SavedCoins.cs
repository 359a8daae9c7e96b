using CheckpointCoinData = ZQ_Glimmerbay.CheckpointSaveData.CheckpointStackData.CheckpointCoinData;

namespace ZQ_Glimmerbay;

/// <summary>Coins to records and back. A coin goes back on top of its container, if it has a definition and room.</summary>
public static class SavedCoins
{
    /// <summary>The definition that a rainbow coin carries until it takes a value.</summary>
    private const int RAINBOW_DEF_LEVEL = 1;

    public static CoinSaveData ToSaveData(Coin coin)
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
            data.questionTextEnabled = hidden is { IsHidden: true, IsQuestionTextEnabled: true };
        }

        return data;
    }

    public static CheckpointCoinData ToCheckpointData(Coin coin) => new()
    {
        level = StoredLevel(coin),
        isRainbow = coin.IsWild,
        isHidden = coin is HiddenCoin,
        isHiddenRevealed = coin is HiddenCoin { IsHidden: false },
    };

    public static Coin? Spawn(BoardManager board, ContainerStack stack, CoinSaveData data)
    {
        var coin = data.coinType switch
        {
            CoinSaveData.RAINBOW => board.SpawnCoin(board.GetDef(RAINBOW_DEF_LEVEL), stack, CoinKind.Rainbow),
            CoinSaveData.HIDDEN => board.SpawnCoin(board.GetDef(data.level), stack, CoinKind.Hidden),
            _ => board.SpawnCoin(board.GetDef(data.level), stack),
        };
        if (coin is RainbowCoin rainbow)
        {
            if (!data.wasJustSpawned) rainbow.MarkAsPlayerMoved();
            if (!data.isRainbow) rainbow.TransformToNormalCoinImmediate(data.level);
        }
        else if (coin is HiddenCoin { CoinDef: { } def } hidden)
        {
            hidden.InitializeFromSaveData(def, stack, data.isHidden, data.questionTextEnabled);
        }

        return coin;
    }

    public static Coin? Spawn(BoardManager board, ContainerStack stack, CheckpointCoinData data) =>
        Spawn(board, stack, ToSaveData(data, board.GetHighestDef().Level));

    private static CoinSaveData ToSaveData(CheckpointCoinData data, int highestLevel) => data switch
    {
        { isRainbow: true } => new() { coinType = CoinSaveData.RAINBOW, isRainbow = true },
        { isHidden: true } => new()
        {
            coinType = CoinSaveData.HIDDEN,
            level = data.level,
            isHidden = !data.isHiddenRevealed,
            questionTextEnabled = true,
        },
        _ => new() { level = Math.Min(data.level, highestLevel) },
    };

    private static int StoredLevel(Coin coin) => coin.IsWild ? Coin.WILD_LEVEL : coin.ActualLevel;
}
