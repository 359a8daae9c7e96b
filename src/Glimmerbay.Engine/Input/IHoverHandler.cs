namespace Glimmerbay.Engine.Input;

/// <summary>Told when the pointer comes over, and leaves, its node or anything beneath it.</summary>
public interface IHoverHandler
{
    void OnPointerEnter();

    void OnPointerExit();
}
