namespace Havrel.Tools;

/// <summary>A handle that moves <paramref name="target"/> when it is dragged, and is a button when it is not.</summary>
public sealed class UIDrag(Element target) : Button, IDragHandler
{
    private bool isDragging;
    private Vector2 dragPrevLocalPoint;

    public Signal FinishedDragging { get; } = new();

    void IDragHandler.OnDrag(Vector2 delta)
    {
        if (!TryGetPointer(out var point)) return;
        target.Offset += point - dragPrevLocalPoint;
        (isDragging, dragPrevLocalPoint) = (true, point);
    }

    protected override void OnPressedChanged()
    {
        if (IsPressed) TryGetPointer(out dragPrevLocalPoint);
        else if (isDragging) FinishedDragging.Raise();
        isDragging = false;
    }

    private bool TryGetPointer(out Vector2 point) => ((Element)target.Parent!).TryScreenToLocal(Pointer.Position, out point);
}
