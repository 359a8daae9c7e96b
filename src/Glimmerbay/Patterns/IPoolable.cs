namespace ZQ_Glimmerbay;

/// <summary>A component that has state of its own to reset when its pool takes it back.</summary>
public interface IPoolable
{
    void OnReturnToPool();
}
