namespace ZQ_Glimmerbay;

/// <summary>The look of one coin value.</summary>
public record CoinDef
{
    public int Level { get; init; } = 1;
    public Color ModelColor { get; init; } = Color.White;
}
