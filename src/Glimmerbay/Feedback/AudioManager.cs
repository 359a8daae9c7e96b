/*
 * Plays clips through a fixed ring of sources created with the component. Each play request ends
 * in Load, which takes the next source in turn and sets its clip and volume; the caller then adds
 * pitch or position and fires it. Nothing checks whether the source is still busy. Until the ring
 * exists, requests do nothing.
 */
namespace ZQ_Glimmerbay;

/// <summary>Plays sound effects by name, on a small pool of sources that take turns.</summary>
public sealed class AudioManager(IReadOnlyList<Sounds> sounds) : Component
{
    public const string MUTED_KEY = "AudioMuted";

    private static readonly PerLaunch<AudioManager?> instance = new();

    private SoundSource[] audioPool = [];
    /// <summary>
    /// The source used last. It is advanced before use, so the first sound plays on index 1 if the
    /// pool has more than one source.
    /// </summary>
    private int poolIndex;

    public static AudioManager? Instance => instance.Value;

    /// <summary>The player's stored choice.</summary>
    public static bool IsMuted => Prefs.GetFlag(MUTED_KEY);

    public int PoolSize { get; init; } = 10;
    public float DefaultVolume { get; init; } = 1;

    /// <summary>Plays the first entry with this name, in any letter case. See <see cref="SoundNames"/>.</summary>
    public void PlaySound(string soundName)
    {
        if (sounds.FirstOrDefault(entry => entry.Name.Equals(soundName, StringComparison.OrdinalIgnoreCase)) is { } sound)
            PlayOneShot(sound.Clip, sound.Volume, sound.Pitch);
        else Log.Warning($"Sound not found: {soundName}");
    }

    public void PlaySound(int soundIndex)
    {
        // An index outside the list, negative ones included, plays nothing and logs nothing.
        if (sounds.ElementAtOrDefault(soundIndex) is { } sound) PlayOneShot(sound.Clip, sound.Volume, sound.Pitch);
    }

    public void PlayOneShot(SoundClip? clip, float volume = 1, float pitch = 1)
    {
        if (Load(clip, volume) is not { } source) return;
        source.Pitch = pitch;
        source.PlayOneShot();
    }

    public void PlayOneShotAtPosition(SoundClip? clip, Vector3 position, float volume = 1)
    {
        if (Load(clip, volume) is not { } source) return;
        source.Node.Position = position;
        source.SpatialBlend = 1;
        source.PlayOneShot();
    }

    public void MuteAll(bool mute)
    {
        // Existing sources have to be switched here, since they read the stored choice only when
        // they are created.
        foreach (var source in audioPool) source.IsMuted = mute;
        Prefs.SetFlag(MUTED_KEY, mute);
        Prefs.Flush();
    }

    protected override void OnCreate()
    {
        instance.Value = this;
        audioPool = new SoundSource[PoolSize];
        for (var i = 0; i < PoolSize; i++)
            audioPool[i] = new Node($"AudioSource_{i}", Node).Add(new SoundSource { IsMuted = IsMuted });
    }

    private SoundSource? Load(SoundClip? clip, float volume)
    {
        // The length check also protects GetAvailableSource, whose remainder would divide by zero
        // on an empty pool.
        if (clip is null || audioPool.Length == 0) return null;
        var source = GetAvailableSource();
        source.Clip = clip;
        // With a default of 0.5, a sound of 0.8 plays at 0.4; products above 1 are cut to 1.
        source.Volume = Math.Clamp(DefaultVolume * volume, 0, 1);
        return source;
    }

    /// <summary>
    /// In a pool of 10, index 9 is followed by 0.
    /// </summary>
    private SoundSource GetAvailableSource() => audioPool[poolIndex = (poolIndex + 1) % audioPool.Length];
}
