namespace Glimmerbay.Engine.Graphics;

/// <summary>How a surface takes the light.</summary>
/// <param name="Shine">The strength of its highlight.</param>
/// <param name="Iridescence">How much of its colour is replaced by a slowly turning rainbow.</param>
public sealed record Material(float Shine, float Iridescence = 0)
{
    public static Material Matte { get; } = new(0);
    public static Material Glossy { get; } = new(0.6f);
    public static Material Rainbow { get; } = new(0.6f, 1);

    /// <summary>Whether the surface changes with time alone, as its rainbow turns.</summary>
    public bool TurnsWithTime => Iridescence > 0;
}
