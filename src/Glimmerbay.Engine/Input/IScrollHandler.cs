namespace Glimmerbay.Engine.Input;

/// <summary>Takes the wheel while the pointer is over its node or beneath it.</summary>
public interface IScrollHandler
{
    void OnScroll(float notches);
}
