namespace Glimmerbay.Engine.Input;

/// <summary>
/// Queues the host's input and hands it to the interface. A frame takes events up to and including one press or release and
/// leaves the rest for the next, so no tap is lost however quickly they come, and each is seen with its own position.
/// </summary>
public sealed class InputRouter
{
    private const float DRAG_THRESHOLD = 16;

    /// <summary>How often a resting mouse looks again at what has moved beneath it.</summary>
    private const int HOVER_REFRESH_FRAMES = 6;

    private readonly Queue<InputEvent> events = new();
    private readonly List<Graphic> hits = [];
    private readonly List<IHoverHandler> hovered = [];
    private Node? hit;
    private IPressHandler? pressed;
    private IDragHandler? dragged;
    private Vector2 dragAnchor;
    private bool isDragging;
    private bool isPresent;

    /// <summary>The field that typing goes to. While there is one, the host should ask the system for text.</summary>
    public TextField? FocusedField { get; internal set; }

    public bool HasQueuedEvents => events.Count > 0;

    internal Vector2 Position { get; private set; }
    internal bool IsTouch { get; private set; }
    internal bool WentDown { get; private set; }
    internal bool WentUp { get; private set; }
    internal bool SecondaryWentDown { get; private set; }

    public void Enqueue(InputEvent inputEvent) => events.Enqueue(inputEvent);

    internal void Dispatch()
    {
        WentDown = WentUp = SecondaryWentDown = false;
        Canvas.FitAll();
        try
        {
            if (isPresent && events.Count == 0 && Clock.Frame % HOVER_REFRESH_FRAMES == 0) Hover(HitAt(Position));
            while (!WentDown && !WentUp && events.TryDequeue(out var next)) Handle(next);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Handle(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.Move:
                MoveTo(input);
                Drag();
                break;
            case InputEventKind.Down:
                MoveTo(input);
                Press();
                break;
            case InputEventKind.Up:
                MoveTo(input);
                Release();
                break;
            case InputEventKind.SecondaryDown:
                SecondaryWentDown = true;
                break;
            case InputEventKind.Scroll:
                hit?.GetInParents<IScrollHandler>()?.OnScroll(input.Scroll);
                break;
            case InputEventKind.Text:
                FocusedField?.Type(input.Text);
                break;
            case InputEventKind.Key:
                FocusedField?.Press(input.Key);
                break;
        }
    }

    private void MoveTo(InputEvent input)
    {
        (Position, IsTouch, isPresent) = (input.Position, input.IsTouch, true);
        Hover(HitAt(Position));
    }

    private void Press()
    {
        pressed?.OnPointerUp(isClick: false);
        (WentDown, isDragging, dragAnchor, FocusedField) = (true, false, Position, null);
        pressed = hit?.GetInParents<IPressHandler>();
        dragged = hit?.GetInParents<IDragHandler>();
        pressed?.OnPointerDown();
    }

    private void Drag()
    {
        if (dragged is not Component { IsLive: true }) return;
        isDragging |= Vector2.Distance(Position, dragAnchor) > DRAG_THRESHOLD * Canvas.PixelScale;
        if (!isDragging) return;
        dragged.OnDrag(Position - dragAnchor);
        dragAnchor = Position;
    }

    private void Release()
    {
        var released = pressed;
        var isClick = !isDragging && released is Component { IsLive: true } && hit?.GetInParents<IPressHandler>() == released;
        (WentUp, pressed, dragged) = (true, null, null);
        if (IsTouch)
        {
            isPresent = false;
            Hover(null);
        }

        if (released is Component { IsDestroyed: false }) released.OnPointerUp(isClick);
    }

    private Node? HitAt(Vector2 point)
    {
        Canvas.HitTest(point, hits);
        return hits.Count > 0 ? hits[0].Node : null;
    }

    private void Hover(Node? target)
    {
        hit = target;
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var handler = hovered[i];
            if (handler is Component { IsLive: true } component && target?.IsWithin(component.Node) == true) continue;
            hovered.RemoveAt(i);
            handler.OnPointerExit();
        }

        for (var node = target; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is not (IHoverHandler handler and Component { IsLive: true })) continue;
                if (hovered.Contains(handler)) continue;
                hovered.Add(handler);
                handler.OnPointerEnter();
            }
        }
    }
}
