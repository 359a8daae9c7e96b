/*
 * Pools hidden coins under the tag that HiddenCoin releases them with.
 */
namespace ZQ_Glimmerbay;

public sealed class HiddenCoinPool(params GenericObjectType<HiddenCoin>[] entries) : GenericPooler<HiddenCoin>(entries)
{
    public const string TAG = "HiddenCoin";
}
