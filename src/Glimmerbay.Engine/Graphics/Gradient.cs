/*
 * Works on the top and bottom colours separately, so tinting or interpolating never mixes the two
 * ends.
 */
namespace Glimmerbay.Engine.Graphics;

/// <summary>Two colours blended from top to bottom.</summary>
public readonly record struct Gradient(Color Top, Color Bottom)
{
    public Gradient(uint top, uint bottom) : this(Color.Hex(top), Color.Hex(bottom)) { }

    /// <summary>
    /// Both ends get the same colour, so a plain colour serves as a gradient.
    /// </summary>
    public static implicit operator Gradient(Color color) => new(color, color);

    public static Gradient operator *(Gradient gradient, Color tint) => new(gradient.Top * tint, gradient.Bottom * tint);

    public static Gradient Lerp(Gradient a, Gradient b, float t) => new(Color.Lerp(a.Top, b.Top, t), Color.Lerp(a.Bottom, b.Bottom, t));
}
