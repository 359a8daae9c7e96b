namespace Glimmerbay.Engine.Input;

/// <summary>Takes the drags that begin on its node or beneath it.</summary>
public interface IDragHandler
{
    /// <param name="delta">The movement in screen pixels.</param>
    void OnDrag(Vector2 delta);
}
