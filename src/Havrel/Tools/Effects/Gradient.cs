namespace Havrel.Tools.Effects;

/// <summary>A sprite blended between two colours in any of four directions.</summary>
public sealed class Gradient(Sprite sprite, Color vertex1, Color vertex2) : Graphic
{
    /// <summary>The painter blends from top to bottom only, so the other directions are drawn in upright strips.</summary>
    private const int STRIPS = 32;

    public GradientMode GradientMode { get; init; }
    public GradientDir GradientDir { get; init; }

    /// <summary>Whether the gradient replaces the graphic's own colour instead of being multiplied with it.</summary>
    public bool OverwriteAllColor { get; init; }

    protected override void Draw(in Painter painter)
    {
        var rect = Element.Rect;
        var span = GradientMode == GradientMode.Global && Node.Parent is Element parent
            ? parent.Rect.Moved(-Node.LocalMatrix.Translation.AsVector2())
            : rect;
        var strips = GradientDir == GradientDir.Vertical ? 1 : STRIPS;
        float Edge(int index) => rect.Min.X + rect.Width * index / strips;
        for (var i = 0; i < strips; i++)
        {
            var strip = new Rect(rect.Min with { X = Edge(i) }, rect.Max with { X = Edge(i + 1) });
            var clip = strip.Projected(painter.ToClip);
            var (top, bottom) = (strip.Center with { Y = rect.Max.Y }, strip.Center with { Y = rect.Min.Y });
            var stripPainter = painter with { Scissor = painter.Scissor?.Intersect(clip) ?? clip };
            stripPainter.Sprite(sprite, rect, new(ColorAt(top, span), ColorAt(bottom, span)));
        }
    }

    private Color ColorAt(Vector2 point, Rect span)
    {
        var (right, down) = ((point.X - span.Min.X) / span.Width, (span.Max.Y - point.Y) / span.Height);
        var progress = GradientDir switch
        {
            GradientDir.Vertical => down,
            GradientDir.Horizontal => right,
            GradientDir.DiagonalLeftToRight => (right + down) / 2,
            _ => (1 - right + down) / 2,
        };
        var blend = Color.Lerp(vertex1, vertex2, Math.Clamp(progress, 0, 1));
        return OverwriteAllColor ? blend : blend * Color;
    }
}
