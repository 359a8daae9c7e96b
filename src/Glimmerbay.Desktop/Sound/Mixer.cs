using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Glimmerbay.Desktop.Sound;

/// <summary>Mixes voices into the default sound device, on that device's thread. Without a device the game plays silently.</summary>
public sealed unsafe class Mixer : IAudioOutput, IDisposable
{
    private const int CHANNELS = 2;
    private const int BLOCK_FRAMES = 512;

    private readonly ConcurrentQueue<Voice> starting = new();
    private readonly List<(Voice Voice, double Cursor)> playing = [];
    private GCHandle<Mixer> self;
    private SDL_AudioStream* stream;

    public void Open()
    {
        if (!HasSoundSystem() || !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return;
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = CHANNELS, freq = SoundClip.SAMPLE_RATE };
        self = new GCHandle<Mixer>(this);
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(self));
        if (stream is not null) SDL_ResumeAudioStreamDevice(stream);
    }

    void IAudioOutput.Play(Voice voice)
    {
        // A clip is rendered when it is first heard, which must hold up neither the frame nor the device.
        if (stream is not null) Task.Run(() => Add(voice));
    }

    public void Add(Voice voice)
    {
        if (voice.Clip.Samples.Length > 0 && voice.Pitch > 0) starting.Enqueue(voice);
    }

    /// <summary>Fills <paramref name="output"/> with the next left and right samples.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        while (starting.TryDequeue(out var voice)) playing.Add((voice, 0));
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var (voice, cursor) = playing[i];
            var samples = voice.Clip.Samples;
            var volume = voice.Source.IsMuted ? 0 : voice.Volume;
            for (var at = 0; at < output.Length && cursor < samples.Length - 1; at += CHANNELS, cursor += voice.Pitch)
            {
                var sample = float.Lerp(samples[(int)cursor], samples[(int)cursor + 1], (float)(cursor % 1)) * volume;
                output[at] += sample * Math.Min(1, 1 - voice.Pan);
                output[at + 1] += sample * Math.Min(1, 1 + voice.Pan);
            }

            if (cursor < samples.Length - 1) playing[i] = (voice, cursor);
            else playing.RemoveAt(i);
        }

        // Many voices at once round off instead of clipping.
        foreach (ref var sample in output) sample = MathF.Tanh(sample);
    }

    public void Dispose()
    {
        if (stream is not null) SDL_DestroyAudioStream(stream);
        stream = null;
        self.Dispose();
    }

    /// <summary>On a Linux machine with neither a card nor a sound server, ALSA would fill the terminal with complaints.</summary>
    private static bool HasSoundSystem() => !OperatingSystem.IsLinux() || Directory.Exists("/dev/snd")
        || Array.Exists(["PULSE_SERVER", "XDG_RUNTIME_DIR", "SDL_AUDIO_DRIVER"],
            name => Environment.GetEnvironmentVariable(name) is not null);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr mixer, SDL_AudioStream* stream, int bytesWanted, int totalBytes)
    {
        const int BLOCK_BYTES = BLOCK_FRAMES * CHANNELS * sizeof(float);
        var block = stackalloc float[BLOCK_FRAMES * CHANNELS];
        for (; bytesWanted > 0; bytesWanted -= BLOCK_BYTES)
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(block, BLOCK_FRAMES * CHANNELS));
            SDL_PutAudioStreamData(stream, (IntPtr)block, BLOCK_BYTES);
        }
    }
}
