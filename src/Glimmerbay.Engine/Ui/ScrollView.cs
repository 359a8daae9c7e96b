namespace Glimmerbay.Engine.Ui;

/// <summary>Scrolls a tall element, pinned to the top of this one, by wheel or by drag.</summary>
public sealed class ScrollView(Element content, Element thumb) : Component, IDragHandler, IScrollHandler
{
    private const float NOTCH = 120;

    public Element Content => content;

    /// <summary>How far down the content the view is. Values beyond its end mean the end.</summary>
    public float Position { get; set; }

    public float MaxPosition => Math.Max(0, content.Rect.Height - ((Element)Node).Rect.Height);

    void IDragHandler.OnDrag(Vector2 delta) => Position += delta.Y / Canvas.PixelScale;

    void IScrollHandler.OnScroll(float notches) => Position -= notches * NOTCH;

    protected override void OnFrame()
    {
        content.Get<StackLayout>()?.Arrange();
        Position = Math.Clamp(Position, 0, MaxPosition);
        content.Offset = content.Offset with { Y = Position };
        thumb.Active = MaxPosition > 0;
        if (!thumb.Active) return;

        var view = ((Element)Node).Rect.Height;
        var length = Math.Max(view * view / content.Rect.Height, 4 * thumb.Size.X);
        thumb.Size = thumb.Size with { Y = length };
        thumb.Offset = thumb.Offset with { Y = -(view - length) * Position / MaxPosition };
    }
}
