/*
 * Mixes two voices of one short clip into interleaved stereo, left sample first, and checks
 * volume, pitch, pan, ending and muting by the numbers.
 */
using Glimmerbay.Desktop.Sound;

namespace Glimmerbay.Tests.Desktop;

public class MixerTests
{
    [Fact]
    public void Voices_overlap_at_their_own_pitch_and_side_until_they_end_or_are_muted()
    {
        using var mixer = new Mixer();
        var clip = new SoundClip("Tone", () => [.. Enumerable.Repeat(0.01f, 9)]);
        var (left, right) = (new SoundSource(), new SoundSource());
        mixer.Add(new Voice(left, clip, Volume: 1, Pitch: 1, Pan: -1));
        mixer.Add(new Voice(right, clip, Volume: 2, Pitch: 4, Pan: 1));

        var block = new float[6];
        mixer.Mix(block);
        // Three left and right pairs, in hundredths: the voice at pitch 4 has run out by the
        // third.
        Assert.Equal([1, 2, 1, 2, 1, 0], block.Select(sample => MathF.Round(sample * 100)));

        left.IsMuted = true;
        mixer.Mix(block);
        Assert.All(block, sample => Assert.Equal(0, sample));
    }
}
