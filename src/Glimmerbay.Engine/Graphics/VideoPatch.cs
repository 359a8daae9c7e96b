namespace Glimmerbay.Engine.Graphics;

/// <summary>What one frame of a clip paints over the last, in pixels from the top left.</summary>
/// <param name="Picture">A WebP image, or nothing when the frame repeats the last.</param>
public readonly record struct VideoPatch(int X, int Y, ReadOnlyMemory<byte> Picture);
