namespace ZQ_Glimmerbay;

/// <summary>One entry of the power-ups' content file, whose order is that of the buttons.</summary>
/// <param name="Hint">Absent for a power-up that is never armed.</param>
public sealed record PowerUpContent(PowerUpData PowerUp, PowerupDataSO? Offer = null, PowerUpActivateData? Hint = null)
{
    private const string FILE = "PowerUps.json";

    public static PowerUpContent[] LoadAll()
    {
        var entries = Assets.Load<PowerUpContent[]>(FILE);
        foreach (var (index, (powerUp, offer, _)) in entries.Index())
        {
            void RequireAtLeast(int least, int? value, string field)
            {
                if (value < least) throw new ContentException(FILE, $"[{index}].{field}", $"must be at least {least}");
            }

            RequireAtLeast(0, powerUp.baseCost, "powerUp.baseCost");
            RequireAtLeast(0, powerUp.availability, "powerUp.availability");
            RequireAtLeast(1, offer?.purchaseCost, "offer.purchaseCost");
            RequireAtLeast(1, offer?.totalAmount, "offer.totalAmount");
        }

        return entries;
    }
}
