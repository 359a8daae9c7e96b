/*
 * Wraps the power-up records; SaveSanitizer drops null entries and limits their counts.
 */
namespace ZQ_Glimmerbay;

public sealed class PowerUpSaveData
{
    public List<PowerUpItemData> powerUps = [];
}
