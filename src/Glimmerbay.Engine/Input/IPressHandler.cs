namespace Glimmerbay.Engine.Input;

/// <summary>Takes the presses on its node, and those on anything beneath it that has no handler of its own.</summary>
public interface IPressHandler
{
    void OnPointerDown();

    /// <param name="isClick">Whether the pointer is still over the node and nothing else has been dragged.</param>
    void OnPointerUp(bool isClick);
}
