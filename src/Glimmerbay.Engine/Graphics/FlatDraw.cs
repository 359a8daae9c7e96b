namespace Glimmerbay.Engine.Graphics;

/// <summary>One flat thing to draw: a sprite, a line of text, a cut-out or a frame of a clip, whichever is set.</summary>
/// <param name="ToClip">From the space of <paramref name="Rect"/> to clip space.</param>
public readonly record struct FlatDraw(Matrix4x4 ToClip, Rect Rect, Gradient Colors)
{
    public Sprite? Sprite { get; init; }

    /// <summary>Starts at the left of <see cref="Rect"/>, with its capitals centred on the rectangle's height.</summary>
    public TextRun? Text { get; init; }

    public Cutout? Cutout { get; init; }
    public VideoFrame? Video { get; init; }

    /// <summary>The part of the window, from -1 to 1, that may be drawn on; null for all of it.</summary>
    public Rect? Scissor { get; init; }
}
