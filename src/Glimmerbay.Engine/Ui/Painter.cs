/*
 * Turns paint calls into FlatDraw entries appended to the target list. Each call captures the
 * present ToClip, Scissor, Tint and Greyness, so these must be set first; later changes affect
 * only later calls.
 */
namespace Glimmerbay.Engine.Ui;

/// <summary>Paints in one element's space, with the tint and the mask that its ancestors have put on it.</summary>
public struct Painter(List<FlatDraw> target)
{
    public Matrix4x4 ToClip { get; set; }
    public Color Tint { get; set; } = Color.White;

    /// <summary>How much colour is drained away, from 0 to 1.</summary>
    public float Greyness { get; set; }

    public Rect? Scissor { get; set; }

    public readonly void Sprite(Sprite sprite, Rect rect, Gradient colors) => Add(Flat(rect, colors) with { Sprite = sprite });

    public readonly void Text(TextRun text, Rect rect, Color color) => Add(Flat(rect, color) with { Text = text });

    public readonly void Cutout(Cutout cutout, Rect sheet, Color color) => Add(Flat(sheet, color) with { Cutout = cutout });

    public readonly void Video(VideoFrame frame, Rect rect, Color color) => Add(Flat(rect, color) with { Video = frame });

    private readonly FlatDraw Flat(Rect rect, Gradient colors) =>
        new(ToClip, rect, new Gradient(Styled(colors.Top), Styled(colors.Bottom))) { Scissor = Scissor };

    private readonly Color Styled(Color color)
    {
        var grey = color.Luminance;
        // Draining comes before the tint multiplies, so a tint still colours a picture at Greyness
        // 1. Alpha is kept by the draining and scaled by the tint.
        return Color.Lerp(color, new Color(grey, grey, grey, color.A), Greyness) * Tint;
    }

    private readonly void Add(in FlatDraw draw)
    {
        // A gradient with one visible end is still drawn.
        if (draw.Colors.Top.A <= 0 && draw.Colors.Bottom.A <= 0) return;
        // Without a scissor the bounds are the whole clip square, -1 to 1 both ways.
        var visible = (Scissor ?? new Rect(-Vector2.One, Vector2.One)).Intersect(draw.Rect.Projected(ToClip));
        if (visible is { Width: > 0, Height: > 0 }) target.Add(draw);
    }
}
