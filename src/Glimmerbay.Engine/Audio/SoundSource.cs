namespace Glimmerbay.Engine.Audio;

/// <summary>Plays clips on the host's output.</summary>
public sealed class SoundSource : Component
{
    public SoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool IsMuted { get; set; }

    /// <summary>From 0, heard in the middle, to 1, heard from the side of the screen that the node is on.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Starts <see cref="Clip"/> on top of whatever this source is already playing.</summary>
    public void PlayOneShot()
    {
        if (Clip is null || IsMuted) return;
        var side = SpatialBlend > 0 && Camera.Main is { } camera ? camera.WorldToScreen(Node.Position).X / Screen.Size.X * 2 - 1 : 0;
        App.Current.Host.Audio.Play(new Voice(this, Clip, Volume, Pitch, Math.Clamp(side, -1, 1) * SpatialBlend));
    }
}
