using SkiaSharp;

namespace Glimmerbay.Clips;

/// <summary>Turns pictures of one size into a clip, keeping of each only the rectangle that changed.</summary>
internal sealed class ClipEncoder(int frameRate)
{
    private const int QUALITY = 50;

    /// <summary>Patches follow the grid that WebP compresses by, so that their edges do not show.</summary>
    private const int BLOCK = 16;

    private readonly List<VideoPatch> frames = [];
    private SKColor[]? previous;
    private SKSizeI size;

    public void Add(SKBitmap picture)
    {
        var pixels = picture.Pixels;
        size = picture.Info.Size;
        frames.Add(ChangedArea(pixels) is { } area ? Encode(picture, area) : default);
        previous = pixels;
    }

    public VideoClip Finish() => new(size.Width, size.Height, frameRate, frames);

    private static VideoPatch Encode(SKBitmap picture, SKRectI area)
    {
        using var patch = new SKBitmap();
        picture.ExtractSubset(patch, area);
        using var webp = patch.Encode(SKEncodedImageFormat.Webp, QUALITY);
        return new VideoPatch(area.Left, area.Top, webp.ToArray());
    }

    private SKRectI? ChangedArea(SKColor[] pixels)
    {
        SKRectI? changed = null;
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] == previous?[i]) continue;
            var (y, x) = Math.DivRem(i, size.Width);
            var block = SKRectI.Create(x - x % BLOCK, y - y % BLOCK, BLOCK, BLOCK);
            changed = SKRectI.Union(changed ?? block, block);
        }

        return changed is { } area ? SKRectI.Intersect(area, SKRectI.Create(size)) : null;
    }
}
