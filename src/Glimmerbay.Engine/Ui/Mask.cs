namespace Glimmerbay.Engine.Ui;

/// <summary>Keeps drawing and the pointer inside its element's rectangle.</summary>
public sealed class Mask : Component, IPaintStyle
{
    void IPaintStyle.Apply(ref Painter painter)
    {
        var area = ((Element)Node).Rect.Projected(painter.ToClip);
        painter.Scissor = painter.Scissor?.Intersect(area) ?? area;
    }
}
