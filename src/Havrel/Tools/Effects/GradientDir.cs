namespace Havrel.Tools.Effects;

/// <summary>The way from the first colour to the second. All but the horizontal one run downwards.</summary>
public enum GradientDir
{
    Vertical = 0,
    Horizontal = 1,
    DiagonalLeftToRight = 2,
    DiagonalRightToLeft = 3,
}
