namespace ZQ_Glimmerbay;

/// <summary>How a coin travels to its slot.</summary>
/// <param name="Height">Of the arc above the straight line.</param>
/// <param name="Flips">Whether the coin does half a somersault on the way.</param>
public readonly record struct CoinFlight(float Duration, Ease Ease = Ease.OutQuad, float Height = 0, bool Flips = false);
