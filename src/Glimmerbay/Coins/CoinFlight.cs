namespace ZQ_Glimmerbay;

/// <summary>How a coin travels to its slot.</summary>
/// <param name="Height">Of the arc above the straight line.</param>
/// <param name="Flips">Whether the coin does half a somersault on the way.</param>
/// <param name="Turn">The somersault in degrees, for one that does not follow the direction of travel.</param>
/// <param name="TurnShare">The part of the flight within which the coin has finished turning.</param>
public readonly record struct CoinFlight(
    float Duration, Ease Ease = Ease.OutQuad, float Height = 0, bool Flips = false, float? Turn = null, float TurnShare = 1);
