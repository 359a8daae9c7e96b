namespace Glimmerbay.Engine.Ui;

/// <summary>
/// Makes the pointer-blocking graphics on and beneath its node clickable. It lights up under the pointer, darkens while
/// pressed and turns grey while not interactable.
/// </summary>
public class Button : Component, IHoverHandler, IPressHandler, IPaintStyle
{
    private bool isHovered;

    public Element Element => (Element)Node;
    public Signal Clicked { get; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>Multiplied into everything on the button.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool CanBeClicked => IsLive && Interactable && Group.AllowsInteraction(Node);

    protected bool IsPressed { get; private set; }

    /// <summary>Adds a click handler for as long as the button lives.</summary>
    public void OnClick(Action handler) => Clicked.Subscribe(this, handler);

    void IHoverHandler.OnPointerEnter() => isHovered = true;

    void IHoverHandler.OnPointerExit() => isHovered = false;

    void IPressHandler.OnPointerDown() => SetPressed(CanBeClicked);

    void IPressHandler.OnPointerUp(bool isClick)
    {
        var wasPressed = IsPressed;
        SetPressed(false);
        if (wasPressed && isClick && CanBeClicked) Clicked.Raise();
    }

    void IPaintStyle.Apply(ref Painter painter)
    {
        painter.Tint *= Tint.Shaded(!Interactable ? 0.92f : IsPressed ? 0.94f : isHovered ? 1.08f : 1);
        if (!Interactable) painter.Greyness = 0.7f;
    }

    protected virtual void OnPressedChanged() { }

    private void SetPressed(bool pressed)
    {
        if (pressed == IsPressed) return;
        IsPressed = pressed;
        OnPressedChanged();
    }
}
