/*
 * Holds a colour as four floats and converts it from hex text, packed numbers and hue, saturation
 * and value. Arithmetic does not clamp, so channels may leave the range 0 to 1; only ToByte brings
 * them back, when the colour is written as text.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Glimmerbay.Engine.Graphics;

/// <summary>A colour with straight alpha. Content writes it as "#RRGGBB" or "#RRGGBBAA".</summary>
[JsonConverter(typeof(ColorJsonConverter))]
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f);

    public float Luminance => 0.3f * R + 0.59f * G + 0.11f * B;

    /// <summary>
    /// Alpha is multiplied too, so opaque white leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    public static bool TryParse(string? text, out Color color)
    {
        // On failure the caller gets all zeros, alpha included, which is transparent and not
        // opaque black.
        color = default;
        if (text is not ['#', ..] || text.Length is not (7 or 9)) return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, null, out var bits)) return false;
        // With nine characters the lowest byte is alpha: "#FF000080" gives FF0000 for the colour
        // and 128 / 255, about 0.5, for alpha.
        color = text.Length == 7 ? Hex(bits) : Hex(bits >> 8).WithAlpha((bits & 255) / 255f);
        return true;
    }

    public static Color FromHsv(float hue, float saturation, float value)
    {
        // Hue is in turns, and each channel is the same curve shifted by a third. Hue 0 gives red
        // 1, since |0 * 6 - 3| - 1 = 2 clamps to 1, while green and blue get |±1| - 1 = 0.
        // Saturation 0 makes all three equal to value.
        float Channel(float offset) => value * float.Lerp(1, Math.Clamp(MathF.Abs((hue + offset) % 1 * 6 - 3) - 1, 0, 1), saturation);
        return new Color(Channel(1), Channel(2 / 3f), Channel(1 / 3f));
    }

    /// <summary>
    /// The factor is not clamped, so a t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker below 1, brighter above; alpha stays.</summary>
    public Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>"#RRGGBBAA".</summary>
    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding 0.5 makes the cast round to the nearest: 0.5 becomes 128, not 127.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
