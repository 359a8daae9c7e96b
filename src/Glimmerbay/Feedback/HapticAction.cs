namespace ZQ_Glimmerbay;

/// <summary>The moments of play that can be felt.</summary>
public enum HapticAction
{
    DealPressed,
    CoinPickedUp,
    CoinPlaced,
    MergeCoin,
    HammerPowerUp,
    FreeMovePowerUp,
    ShufflePowerUp,
}
