namespace ZQ_Glimmerbay;

/// <summary>The look of a concealed coin, and of its reveal.</summary>
public sealed record HiddenCoinDef : CoinDef
{
    public Material? HiddenMaterial { get; init; }
    public Color HiddenColor { get; init; } = Color.Grey;
    public float RevealAnimationDuration { get; init; } = 1.2f;

    /// <summary>Flashed one after the other during the reveal.</summary>
    public Color[] RevealColors { get; init; } = [];
}
