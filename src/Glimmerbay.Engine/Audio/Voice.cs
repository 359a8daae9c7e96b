namespace Glimmerbay.Engine.Audio;

/// <summary>One playing of a clip. It falls silent while its source is muted.</summary>
/// <param name="Pan">From -1, left, to 1, right.</param>
public sealed record Voice(SoundSource Source, SoundClip Clip, float Volume, float Pitch, float Pan);
