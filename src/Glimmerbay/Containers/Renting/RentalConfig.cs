namespace ZQ_Glimmerbay;

/// <param name="FreeRentCount">The rents that cost nothing, over the player's whole history.</param>
/// <param name="DefaultRentDuration">In seconds.</param>
public sealed record RentalConfig(int FreeRentCount = 2, int RentCost = 300, float DefaultRentDuration = 60);
