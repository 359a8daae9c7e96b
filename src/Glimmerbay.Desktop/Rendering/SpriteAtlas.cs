using Silk.NET.OpenGL;
using SkiaSharp;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// One texture that letters, drawings and box corners are drawn into the first time they are needed at a size.
/// When it is full it starts over, twice as tall the first time. Sizes are in its own pixels.
/// </summary>
/// <param name="beforeReset">Draws whatever still refers to the present contents.</param>
internal sealed class SpriteAtlas(GL gl, Artwork artwork, Action beforeReset)
{
    private const int WIDTH = 2048;
    private const int MAX_TILE = 512;

    /// <summary>Enough for every screen in a window of the usual size. A large window needs the tallest.</summary>
    private const int FIRST_HEIGHT = 1024;

    private const int TALLEST = 2048;

    private readonly Dictionary<(char Character, int Size, int Outline), (Rect Uv, Rect Bounds)> glyphs = [];
    private readonly Dictionary<(string Name, int Width, int Height), Rect> drawings = [];
    private readonly Dictionary<(int Size, int Radius, int Stroke, int Blur), Rect> corners = [];
    private readonly Skyline skyline = new(WIDTH);
    private int height = FIRST_HEIGHT;

    public uint Texture { get; private set; } = gl.CreateTexture(WIDTH, FIRST_HEIGHT);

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
        if (skyline.Place(bitmap.Width, bitmap.Height, height) is not { } corner)
        {
            StartOver();
            corner = skyline.Place(bitmap.Width, bitmap.Height, height)!.Value;
        }

        var (x, y) = corner;
        gl.Upload(Texture, x, y, bitmap);

        // Never right up to the bitmap's edge, where filtering would pick up a neighbour.
        inset = Math.Max(inset, 0.5f);
        var size = new Vector2(WIDTH, height);
        return new Rect(new Vector2(x + inset, y + bitmap.Height - inset) / size, new Vector2(x + bitmap.Width - inset, y + inset) / size);
    }

    private void StartOver()
    {
        beforeReset();
        glyphs.Clear();
        drawings.Clear();
        corners.Clear();
        skyline.Clear();
        if (height == TALLEST) return;

        // The old texture goes first, so that the two are never held at once.
        gl.DeleteTexture(Texture);
        height = TALLEST;
        Texture = gl.CreateTexture(WIDTH, height);
    }
}
