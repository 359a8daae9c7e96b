namespace Glimmerbay.Engine.Input;

/// <summary>Something the player did. A host reports the mouse and the first finger only.</summary>
/// <param name="Position">The screen point of a pointer event.</param>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, bool IsTouch = false)
{
    /// <summary>Wheel notches, positive away from the player.</summary>
    public float Scroll { get; init; }

    public string Text { get; init; } = "";
    public EditKey Key { get; init; }
}
