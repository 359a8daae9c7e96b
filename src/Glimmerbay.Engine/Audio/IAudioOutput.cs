namespace Glimmerbay.Engine.Audio;

/// <summary>Where sounds go. Voices overlap freely.</summary>
public interface IAudioOutput
{
    void Play(Voice voice);
}
