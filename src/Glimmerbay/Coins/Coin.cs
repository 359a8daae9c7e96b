using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>A numbered coin. At all times it is in one container, or on its way out, or idle in its pool.</summary>
public partial class Coin : Component, IPoolable
{
    public const int WILD_LEVEL = -1;
    public const int HIDDEN_LEVEL = -2;

    private const float LABEL_SIZE = 0.6f;
    private const float TWO_DIGIT_REDUCTION = 0.09f;

    /// <summary>Null while the coin is in its pool.</summary>
    public CoinDef? CoinDef { get; protected set; }

    public ContainerStack? CurrentStack { get; private set; }
    public SelectableCoin SelectableCoin => field ??= Node.Require<SelectableCoin>();
    public CoinModel Model => field ??= Node.Require<CoinModel>();

    public virtual CoinKind Kind => CoinKind.Normal;

    /// <summary>What every rule compares: the coin's value, or <see cref="WILD_LEVEL"/> or <see cref="HIDDEN_LEVEL"/>.</summary>
    public virtual int Level => ActualLevel;

    /// <summary>The definition's value, whatever the coin shows.</summary>
    public int ActualLevel => CoinDef?.Level ?? 1;

    public bool IsWild => Level == WILD_LEVEL;
    public bool IsStillHidden => Level == HIDDEN_LEVEL;
    public bool MatchesAnything => IsWild || IsStillHidden;

    public virtual void Init(CoinDef coinDef, ContainerStack stack)
    {
        (CoinDef, CurrentStack) = (coinDef, stack);
        ApplyVisuals();
    }

    /// <summary>Changes no list: containers call it as they take and give up coins.</summary>
    public void SetStack(ContainerStack? stack) => CurrentStack = stack;

    public virtual void ApplyVisuals()
    {
        if (CoinDef is null) return;
        ApplyTexture(GetDefaultTexture());
        ApplyColor(CoinDef.ModelColor);
        ApplyText(CoinDef.Level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Takes the coin out of play, wherever it is and whatever it is doing. Harmless for a pooled coin.</summary>
    public virtual void ReturnToPool() => ObjectPoolManager.Instance?.ReleaseObject(ObjectPoolManager.TAG, this);

    public virtual void OnReturnToPool()
    {
        if (CurrentStack is { } stack && stack.Remove(this)) BoardManager.Instance?.RepositionStackCoins(stack);
        SelectionManager.Instance?.UnregisterCoin(SelectableCoin);
        BoardManager.Instance?.Forget(this);
        Node.KillTweens();
        (CoinDef, CurrentStack) = (null, null);
    }

    protected static Material GetDefaultTexture() => Material.Glossy;

    protected void ApplyTexture(Material texture) => Model.Material = texture;

    protected void ApplyColor(Color color) => Model.Color = color;

    protected void ApplyText(string text)
    {
        Model.Decal = text;
        Model.DecalScale = text.Length > 1 ? 1 - TWO_DIGIT_REDUCTION / LABEL_SIZE : 1;
    }
}
