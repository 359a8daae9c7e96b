using System.Collections.Concurrent;
using SkiaSharp;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>The content's font and drawings, turned into pixels at whatever size is wanted.</summary>
public sealed class Artwork(string contentDirectory)
{
    private const string FONT_FILE = "Fonts/Fredoka-SemiBold.ttf";
    private const float MEASURING_SIZE = 256;
    private const string PICTURE_EXTENSION = ".skp";

    /// <summary>Half the height of the font's capitals, as a fraction of its size.</summary>
    public const float HALF_CAP_HEIGHT = 0.35f;

    private readonly ConcurrentDictionary<char, float> advances = [];

    /// <summary>
    /// Each drawing is read when first drawn or read ahead: reading them all would hold up the first picture. What is read is
    /// the picture that the build recorded from the drawing, beside it.
    /// </summary>
    private readonly ConcurrentDictionary<string, Lazy<SKPicture>> drawings = [];

    private readonly Lazy<SKTypeface> typeface = new(() => SKTypeface.FromFile(Path.Combine(contentDirectory, FONT_FILE))
        ?? throw new ContentException(FONT_FILE, "", "the font is missing or damaged"));

    public string ContentDirectory => contentDirectory;

    /// <summary>Finds the font and the drawings.</summary>
    /// <exception cref="ContentException">The font cannot be read, or the drawings are missing.</exception>
    public void LoadDrawings()
    {
        _ = typeface.Value;
        var folder = new DirectoryInfo(Path.Combine(contentDirectory, "Art"));
        if (!folder.Exists) throw new ContentException(folder.Name, "", "the folder is missing");
        foreach (var file in folder.EnumerateFiles("*.svg"))
            drawings[Path.GetFileNameWithoutExtension(file.Name)] = new Lazy<SKPicture>(() => Read(file));
    }

    public float MeasureGlyph(char character)
    {
        if (advances.TryGetValue(character, out var advance)) return advance;
        using var font = FontOf(MEASURING_SIZE);
        return advances[character] = font.MeasureText([character]) / MEASURING_SIZE;
    }

    /// <summary>Reads the drawings that have not been drawn yet, so that none has to be read in a frame.</summary>
    public void ReadAhead()
    {
        foreach (var drawing in drawings.Values)
        {
            try
            {
                _ = drawing.Value;
            }
            catch (ContentException)
            {
                // Drawing it will report it.
            }
        }
    }

    /// <summary>A drawing in a bitmap of this size, with a clear pixel all round.</summary>
    /// <exception cref="ContentException">The drawing cannot be read.</exception>
    public SKBitmap RenderDrawing(string name, int width, int height, bool premultiplied = true)
    {
        var picture = drawings[name].Value;
        var bitmap = Render(width, height, canvas =>
        {
            canvas.Translate(1, 1);
            canvas.Scale((width - 2) / picture.CullRect.Width, (height - 2) / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        });
        if (premultiplied) return bitmap;

        using (bitmap)
        {
            var straight = new SKBitmap(bitmap.Info.WithAlphaType(SKAlphaType.Unpremul));
            bitmap.PeekPixels().ReadPixels(straight.PeekPixels());
            return straight;
        }
    }

    /// <summary>One white letter, thickened by <paramref name="outline"/> pixels.</summary>
    /// <param name="bounds">The bitmap's place from the pen on the baseline, y up.</param>
    public SKBitmap RenderGlyph(char character, float size, float outline, out Rect bounds)
    {
        using var font = FontOf(size);
        font.MeasureText([character], out var ink);
        ink.Inflate(outline + 2, outline + 2);
        var box = SKRectI.Ceiling(ink, outwards: true);
        bounds = new Rect(new Vector2(box.Left, -box.Bottom), new Vector2(box.Right, -box.Top));
        return Render(
            box.Width, box.Height, canvas => DrawText(canvas, character.ToString(), -box.Left, -box.Top, font, SKColors.White, outline));
    }

    /// <summary>A model's decal, centred in a square: red is its letters and green their outline.</summary>
    public SKBitmap RenderDecal(string text, int size)
    {
        using var font = FontOf(size * 0.68f);
        font.ScaleX = Math.Min(1, size * 0.8f / Math.Max(1, font.MeasureText(text)));
        var (x, y) = ((size - font.MeasureText(text)) / 2, size / 2f + font.Size * HALF_CAP_HEIGHT);
        return Render(size, size, canvas =>
        {
            DrawText(canvas, text, x, y + size * 0.015f, font, SKColors.Lime, size * 0.065f);
            DrawText(canvas, text, x, y, font, SKColors.Yellow, size * 0.006f);
        });
    }

    /// <summary>The top left corner of a white rounded box whose edges lie <paramref name="margin"/> inside the bitmap.</summary>
    public static SKBitmap RenderCorner(int size, float margin, float radius, float stroke, float blur)
    {
        var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = bitmap.GetPixelSpan();
        float Coverage(float depth) => blur > 0
            ? Ease.InOutSine.Evaluate(Math.Clamp(0.5f + depth / (2 * blur), 0, 1))
            : Math.Clamp(0.5f + depth / 1.5f, 0, 1);

        for (var i = 0; i < size * size; i++)
        {
            var fromCentre = new Vector2(margin + radius - 0.5f) - new Vector2(i % size, i / size);
            var depth = radius - Vector2.Max(fromCentre, Vector2.Zero).Length() - Math.Min(Math.Max(fromCentre.X, fromCentre.Y), 0);
            var alpha = stroke > 0 ? Math.Min(Coverage(depth), Coverage(stroke - depth)) : Coverage(depth);
            pixels.Slice(i * 4, 4).Fill((byte)(alpha * 255 + 0.5f));
        }

        return bitmap;
    }

    private static SKPicture Read(FileInfo file)
    {
        try
        {
            var recorded = File.ReadAllBytes(Path.ChangeExtension(file.FullName, PICTURE_EXTENSION));
            return SKPicture.Deserialize(recorded) ?? throw new InvalidDataException("its recorded picture is damaged");
        }
        catch (Exception exception)
        {
            throw new ContentException(Sprite.FileOf(Path.GetFileNameWithoutExtension(file.Name)), "", exception.Message);
        }
    }

    private SKFont FontOf(float size) =>
        new(typeface.Value, size) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };

    private static void DrawText(SKCanvas canvas, string text, float x, float y, SKFont font, SKColor color, float outline)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, StrokeWidth = outline * 2, StrokeJoin = SKStrokeJoin.Round };
        using var letters = font.GetTextPath(text, new SKPoint(x, y));
        canvas.DrawPath(letters, paint);
        paint.Style = SKPaintStyle.Stroke;
        if (outline > 0) canvas.DrawPath(letters, paint);
    }

    private static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        return bitmap;
    }
}
