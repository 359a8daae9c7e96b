namespace Glimmerbay.Engine.Ui;

/// <summary>Something drawn on an <see cref="Ui.Element"/>. Disabling the component hides it and leaves the children.</summary>
public abstract class Graphic : Component
{
    public Element Element => (Element)Node;
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer stops at this graphic, visible or not.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whether a screen point is on the graphic.</summary>
    public virtual bool Catches(Vector2 screenPoint) =>
        Element.TryScreenToLocal(screenPoint, out var local) && Element.Rect.Contains(local);

    protected internal abstract void Draw(in Painter painter);
}
