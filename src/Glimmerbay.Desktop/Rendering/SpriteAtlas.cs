using Silk.NET.OpenGL;
using SkiaSharp;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// One texture that letters, drawings and box corners are drawn into the first time they are needed at a size.
/// When it is full it starts over. Sizes are in its own pixels.
/// </summary>
/// <param name="beforeReset">Draws whatever still refers to the present contents.</param>
internal sealed class SpriteAtlas(GL gl, Artwork artwork, Action beforeReset)
{
    private const int SIZE = 2048;
    private const int MAX_TILE = 512;

    private readonly Dictionary<(char Character, int Size, int Outline), (Rect Uv, Rect Bounds)> glyphs = [];
    private readonly Dictionary<(string Name, int Width, int Height), Rect> drawings = [];
    private readonly Dictionary<(int Size, int Radius, int Stroke, int Blur), Rect> corners = [];
    private (int X, int Y, int Height) shelf;

    public uint Texture { get; } = gl.CreateTexture(SIZE, SIZE);

    /// <summary>A letter, with its place from the pen in fractions of the font size.</summary>
    public (Rect Uv, Rect Bounds) Glyph(char character, float size, float outline)
    {
        // Outlines are kept to a quarter of a pixel.
        var pixels = Math.Clamp((int)MathF.Round(size), 1, MAX_TILE / 2);
        var key = (character, pixels, (int)MathF.Round(outline / size * pixels * 4));
        if (glyphs.TryGetValue(key, out var glyph)) return glyph;
        var uv = Place(artwork.RenderGlyph(character, pixels, key.Item3 / 4f, out var bounds), inset: 0);
        return glyphs[key] = (uv, new Rect(bounds.Min / pixels, bounds.Max / pixels));
    }

    public Rect Drawing(string name, Vector2 size)
    {
        var key = (name, Math.Clamp((int)size.X + 2, 4, MAX_TILE), Math.Clamp((int)size.Y + 2, 4, MAX_TILE));
        return drawings.TryGetValue(key, out var uv)
            ? uv
            : drawings[key] = Place(artwork.RenderDrawing(name, key.Item2, key.Item3), inset: 1);
    }

    /// <summary>
    /// The top left corner of a box, reaching <paramref name="blur"/> + 2 outside it and <paramref name="depth"/> inside.
    /// </summary>
    public Rect Corner(int depth, int radius, int stroke, int blur)
    {
        var key = (depth, radius, stroke, blur);
        if (corners.TryGetValue(key, out var uv)) return uv;
        return corners[key] = Place(Artwork.RenderCorner(depth + blur + 4, blur + 3, radius, stroke, blur), inset: 1);
    }

    /// <summary>Returns the texture coordinates of the bitmap's bottom left and top right corners.</summary>
    private Rect Place(SKBitmap bitmap, float inset)
    {
        using var owned = bitmap;
        if (shelf.X + bitmap.Width > SIZE) shelf = (0, shelf.Y + shelf.Height, 0);
        if (shelf.Y + bitmap.Height > SIZE)
        {
            beforeReset();
            glyphs.Clear();
            drawings.Clear();
            corners.Clear();
            shelf = default;
        }

        var (x, y) = (shelf.X, shelf.Y);
        gl.Upload(Texture, x, y, bitmap);
        shelf = (x + bitmap.Width, y, Math.Max(shelf.Height, bitmap.Height));

        // Never right up to the bitmap's edge, where filtering would pick up a neighbour.
        inset = Math.Max(inset, 0.5f);
        return new Rect(new Vector2(x + inset, y + bitmap.Height - inset) / SIZE, new Vector2(x + bitmap.Width - inset, y + inset) / SIZE);
    }
}
