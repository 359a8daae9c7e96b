using SkiaSharp;

namespace Glimmerbay.Bench;

/// <summary>
/// Compares two folders of pictures of the same states pixel by pixel, as the pictures bench takes them from two builds, and
/// draws where they differ: faint pixels stayed the same, yellow ones moved by a shade or two, red ones by more.
/// </summary>
internal static class LookComparison
{
    public const string COMMAND = "compare";

    /// <summary>A channel that moves by more than this is a difference one can see, not a rounding.</summary>
    private const int SHADES = 8;

    private static readonly SKColor Slight = new(255, 220, 0);
    private static readonly SKColor Clear = new(255, 0, 0);

    /// <returns>Whether every picture of the first folder has a counterpart of its size in the second.</returns>
    public static bool Run(string before, string after, string differences)
    {
        Directory.CreateDirectory(differences);
        Console.WriteLine($"{"picture",-24} {"differing",10} {$"over {SHADES}",8} {"largest",7}  bounds of the differences");
        var whole = true;
        foreach (var path in Directory.EnumerateFiles(before, "*.png").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            var counterpart = Path.Combine(after, name);
            if (!File.Exists(counterpart))
            {
                Console.WriteLine($"{name,-24} missing after");
                whole = false;
                continue;
            }

            using var first = SKBitmap.Decode(path).Copy(SKColorType.Rgba8888);
            using var second = SKBitmap.Decode(counterpart).Copy(SKColorType.Rgba8888);
            if (first.Width != second.Width || first.Height != second.Height)
            {
                Console.WriteLine($"{name,-24} {first.Width}x{first.Height} before, {second.Width}x{second.Height} after");
                whole = false;
                continue;
            }

            var difference = Difference.Between(first, second, Path.Combine(differences, name));
            Console.WriteLine($"{name,-24} {difference.Count,10} {difference.Visible,8} {difference.Largest,7}  {difference.Bounds}");
        }

        return whole;
    }

    private readonly record struct Difference(int Count, int Visible, int Largest, string Bounds)
    {
        /// <summary>Measures how <paramref name="second"/> differs from <paramref name="first"/>, and draws it to a PNG file.</summary>
        public static Difference Between(SKBitmap first, SKBitmap second, string drawingPath)
        {
            using var drawing = new SKBitmap(first.Width, first.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            var (count, visible, largest) = (0, 0, 0);
            var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
            for (var y = 0; y < first.Height; y++)
            {
                for (var x = 0; x < first.Width; x++)
                {
                    var (a, b) = (first.GetPixel(x, y), second.GetPixel(x, y));
                    var change = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue));
                    if (change == 0)
                    {
                        var grey = (byte)((b.Red + b.Green + b.Blue) / 9);
                        drawing.SetPixel(x, y, new SKColor(grey, grey, grey));
                        continue;
                    }

                    count++;
                    if (change > SHADES) visible++;
                    largest = Math.Max(largest, change);
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                    drawing.SetPixel(x, y, change > SHADES ? Clear : Slight);
                }
            }

            using var png = drawing.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(drawingPath, png.ToArray());
            var bounds = count == 0 ? "none" : $"x {left}..{right}, y {top}..{bottom}";
            return new Difference(count, visible, largest, bounds);
        }
    }
}
