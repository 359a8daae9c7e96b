/*
 * Pools wild coins under the tag that RainbowCoin releases them with.
 */
namespace ZQ_Glimmerbay;

public sealed class RainbowCoinPool(params GenericObjectType<RainbowCoin>[] entries) : GenericPooler<RainbowCoin>(entries)
{
    public const string TAG = "RainbowCoin";
}
