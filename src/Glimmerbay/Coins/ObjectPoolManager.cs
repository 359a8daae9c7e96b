namespace ZQ_Glimmerbay;

/// <summary>The pool of normal coins.</summary>
public sealed class ObjectPoolManager(params GenericObjectType<Coin>[] entries) : GenericPooler<Coin>(entries)
{
    public const string TAG = "Coin";
}
