namespace Glimmerbay.Engine.Scenes;

/// <summary>Something that subscriptions, routines and tweens can be bound to: they end when it does.</summary>
public interface ILifetime
{
    bool IsDestroyed { get; }
}
