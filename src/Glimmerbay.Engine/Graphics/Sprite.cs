using System.Text.Json.Serialization;

namespace Glimmerbay.Engine.Graphics;

/// <summary>
/// What an image shows: a drawing from the content's Art folder, or a rounded box that keeps its corners at any size.
/// Content names a drawing as a string.
/// </summary>
[JsonConverter(typeof(SpriteJsonConverter))]
public sealed record Sprite
{
    private Sprite() { }

    public static Sprite Solid { get; } = new();

    /// <summary>A box with fully round ends; a circle when square.</summary>
    public static Sprite Pill { get; } = Rounded(float.MaxValue);

    /// <summary>The drawing's name, or null for a box.</summary>
    public string? Art { get; private init; }

    public float Radius { get; private init; }

    /// <summary>The width of the box's outline when that is all that is drawn; 0 for a filled box.</summary>
    public float Stroke { get; private init; }

    /// <summary>How far the box's edge fades beyond its rectangle, for shadows and glows.</summary>
    public float Blur { get; private init; }

    public static Sprite Rounded(float radius, float stroke = 0, float blur = 0) => new() { Radius = radius, Stroke = stroke, Blur = blur };

    public static Sprite Named(string art) =>
        Assets.Exists(FileOf(art)) ? new Sprite { Art = art } : throw new ContentException(FileOf(art), "", "the drawing is missing");

    public static string FileOf(string art) => $"Art/{art}.svg";
}
