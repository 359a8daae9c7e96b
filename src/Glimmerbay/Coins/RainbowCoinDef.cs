namespace ZQ_Glimmerbay;

/// <summary>The look of a wild coin.</summary>
public sealed record RainbowCoinDef : CoinDef
{
    /// <summary>Without a material the coin cycles through the hues instead.</summary>
    public Material? RainbowMaterial { get; init; }

    /// <summary>Turns of the hue circle a second.</summary>
    public float ColorCycleSpeed { get; init; } = 0.5f;
}
