namespace Glimmerbay.Engine.Graphics;

/// <summary>A clip as it looks once its frames up to <paramref name="Index"/> have been painted.</summary>
public readonly record struct VideoFrame(VideoClip Clip, int Index);
