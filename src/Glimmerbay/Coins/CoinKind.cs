namespace ZQ_Glimmerbay;

/// <summary>Which pool a coin belongs to. It keeps its kind after it is revealed or has adopted a value.</summary>
public enum CoinKind
{
    Normal,
    Hidden,
    Rainbow,
}
