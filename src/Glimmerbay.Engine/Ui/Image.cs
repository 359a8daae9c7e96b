namespace Glimmerbay.Engine.Ui;

/// <summary>A sprite filling its element.</summary>
public sealed class Image(Sprite? sprite) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Multiplied with <see cref="Graphic.Color"/>.</summary>
    public Gradient Gradient { get; set; } = Color.White;

    /// <summary>How much of the width is covered, from the left: the progress of a bar.</summary>
    public float Fill
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    protected internal override void Draw(in Painter painter)
    {
        if (Sprite is null || Fill <= 0) return;
        var rect = Element.Rect;
        painter.Sprite(Sprite, rect with { Max = new Vector2(rect.Min.X + rect.Width * Fill, rect.Max.Y) }, Gradient * Color);
    }
}
