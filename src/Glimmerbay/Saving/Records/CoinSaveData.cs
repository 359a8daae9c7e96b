namespace ZQ_Glimmerbay;

public sealed class CoinSaveData
{
    public const string NORMAL = "Normal";
    public const string HIDDEN = "Hidden";
    public const string RAINBOW = "Rainbow";

    /// <summary>The true value, also while it is hidden; -1 for a rainbow coin that is still wild.</summary>
    public int level = 1;

    public string coinType = NORMAL;
    public PositionSaveData position = new();
    public bool isRainbow;
    public bool wasJustSpawned = true;
    public bool canTransform;
    public bool isHidden;
    public bool questionTextEnabled;
    public bool isRevealing;
}
