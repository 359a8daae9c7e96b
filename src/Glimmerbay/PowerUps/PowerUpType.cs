namespace ZQ_Glimmerbay;

/// <summary>The members' names are written into saves, analytics events and ad placements.</summary>
public enum PowerUpType
{
    Hammer,
    Shuffle,
    FreeMove,
}
