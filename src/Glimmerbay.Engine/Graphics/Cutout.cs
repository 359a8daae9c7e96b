namespace Glimmerbay.Engine.Graphics;

/// <summary>A soft-edged, rounded hole in a sheet of colour, in the sheet's own units.</summary>
public readonly record struct Cutout(Rect Hole, float CornerRadius, float Feather);
