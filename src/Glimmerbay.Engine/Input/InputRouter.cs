namespace Glimmerbay.Engine.Input;

/// <summary>
/// Queues the host's input and hands it to the interface. A frame takes events up to and including one press or release and
/// leaves the rest for the next, so no tap is lost however quickly they come, and each is seen with its own position.
/// </summary>
/// <param name="realTime">The launch's real time in seconds, which the events are timed by as they arrive.</param>
public sealed class InputRouter(Func<double> realTime)
{
    private const float DRAG_THRESHOLD = 16;

    /// <summary>
    /// How soon a press at the point of the last one is that press again. No finger lifts and comes down again in this while, and
    /// some sources send one press twice, as X does under a window manager for a click whose press and release come together.
    /// </summary>
    private const double ECHO_TIME = 0.01;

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

    /// <summary>Whether the events queued so far leave the pointer pressed.</summary>
    private bool isHeld;

    private (Vector2 Position, double Time)? lastPress;

    /// <summary>The field that typing goes to. While there is one, the host should ask the system for text.</summary>
    public TextField? FocusedField { get; internal set; }

    public bool HasQueuedEvents => events.Count > 0;

    internal Vector2 Position { get; private set; }
    internal bool IsTouch { get; private set; }
    internal bool WentDown { get; private set; }
    internal bool WentUp { get; private set; }
    internal bool SecondaryWentDown { get; private set; }

    /// <summary>Queues an event, unless it repeats a press: then it and its release carry nothing new, and are dropped.</summary>
    public void Enqueue(InputEvent inputEvent)
    {
        if (!IsRepeat(inputEvent)) events.Enqueue(inputEvent);
    }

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

    /// <summary>
    /// A press while one is held, a press at the point of the last one that comes too soon to be another, or a release with none
    /// held: one press gives one tap, whatever the source sends for it.
    /// </summary>
    private bool IsRepeat(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.Down:
                var time = realTime();
                if (isHeld || lastPress is { } last && last.Position == input.Position && time - last.Time < ECHO_TIME) return true;
                (isHeld, lastPress) = (true, (input.Position, time));
                return false;
            case InputEventKind.Up:
                var wasHeld = isHeld;
                isHeld = false;
                return !wasHeld;
            default:
                return false;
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
