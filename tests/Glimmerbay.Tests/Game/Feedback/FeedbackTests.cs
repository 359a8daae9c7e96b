/*
 * Checks what the player hears and feels: the generated sound clips, the pool of audio sources,
 * the sound and haptics switches, and the fallbacks for weaker vibrators. Nothing is really
 * played; the host records voices and the vibrator records pulses, and tests compare those lists.
 * Launching and opening panels can add entries of their own, so some tests clear the list before
 * the part they examine.
 */
namespace Glimmerbay.Tests.Game.Feedback;

public class FeedbackTests
{
    [Fact]
    public void Every_named_sound_is_short_audible_and_free_of_clicks()
    {
        using var game = GameDriver.Start();
        // The names are read by reflection, so a new sound constant is covered without a change
        // here. The merge sounds are built from a number and added by hand.
        var names = typeof(SoundNames).GetFields().Select(field => (string)field.GetValue(null)!)
            .Concat(Enumerable.Range(1, 6).Select(SoundNames.Merge)).ToList();
        game.Host.Played.Clear();

        game.Do(() => names.ForEach(AudioManager.Instance!.PlaySound));

        Assert.Equal(names, game.Sounds);
        Assert.All(game.Host.Played.Select(voice => voice.Clip.Samples), samples =>
        {
            Assert.InRange(samples.Length / (float)SoundClip.SAMPLE_RATE, 0.05f, 1.5f);
            Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.8f);
            // A clip that starts or stops away from zero would click, so both ends must be almost
            // silent.
            Assert.All([.. samples[..3], .. samples[^20..]], sample => Assert.InRange(sample, -0.005f, 0.005f));
        });
    }

    [Fact]
    public void Sounds_are_found_in_any_case_kept_within_full_volume_and_take_turns_on_the_pool()
    {
        SoundLayer[] beep = [new(Timbre.Round, [69], 0.1f)];
        Sounds[] table = [new("Loud", beep, 1.5f, 2), new("loud", beep, 0.2f), new("Negative", beep, -1), new("Silent", [])];
        using var scene = SceneDriver.Launch(() => new Node("Audio").Add(new AudioManager(table) { PoolSize = 2 }));

        // Five requests give three voices: Silent has no layers and Nothing is unknown, and
        // neither uses up a turn on the two sources. The first of the two matching entries wins in
        // either case, with its volume of 1.5 cut to 1, and -1 is raised to 0.
        scene.Do(() => Array.ForEach(["loud", "Silent", "Nothing", "Negative", "LOUD"], AudioManager.Instance!.PlaySound));

        Assert.Equal(
            [("AudioSource_1", 1f, 2f), ("AudioSource_0", 0f, 1f), ("AudioSource_1", 1f, 2f)],
            scene.Host.Played.Select(voice => (voice.Source.Node.Name, voice.Volume, voice.Pitch)));
        Assert.Equal(["Sound not found: Nothing"], scene.LogLines);
    }

    [Fact]
    public void Switched_off_sound_and_haptics_stay_off_and_look_off_after_a_restart()
    {
        using var game = GameDriver.Start();
        game.Press("SettingsButton").Wait(0.5f).Press("Sound").Press("Haptics").Relaunch();
        game.Host.Played.Clear();

        game.Press("SettingsButton").Wait(0.5f).Do(HapticManager.PlayMergeCoin);

        Assert.Empty(game.Sounds);
        Assert.Empty(game.Vibrator.Pulses);
        Assert.Equal((-50f, "sound-off"), Look("Sound"));
        Assert.Equal((-50f, "vibrate-off"), Look("Haptics"));

        game.Press("Sound").Press("Haptics").Press("SettingsPanel/Close").Wait(0.5f).Press("SettingsButton").Wait(0.5f);
        game.Do(HapticManager.PlayMergeCoin);

        // The only sound comes from reopening the panel once sound is back on; the switches and
        // the closing add none.
        Assert.Equal(["OpenPanel"], game.Sounds);
        Assert.Equal(["MediumImpact"], game.Vibrator.Pulses);
        Assert.Equal((50f, "sound-on"), Look("Sound"));

        (float, string?) Look(string row) =>
            (game.Require($"{row}/Knob").Offset.X, game.Require($"{row}/Icon").Require<Image>().Sprite?.Art);
    }

    /// <summary>
    /// One row for each ability: named patterns, a duration with a strength, or a bare duration.
    /// </summary>
    [Theory]
    [InlineData(true, false, "SelectionTick, SelectionTick, MediumImpact, MediumImpact, LightImpact, LightImpact")]
    [InlineData(false, true, "25 ms at 50, 25 ms at 50, 100 ms at 150, 100 ms at 150, 50 ms at 100, 50 ms at 100")]
    [InlineData(false, false, "25 ms, 25 ms, 100 ms, 100 ms, 50 ms, 50 ms")]
    public void Each_action_pulses_as_well_as_the_vibrator_can(bool playsPatterns, bool hasAmplitudeControl, string pulses)
    {
        var settings = new HapticSettings();
        // The scene is built but not launched, so that the recording vibrator is in place before
        // anything starts. Haptics are switched off in the preferences, and the test run must
        // pulse all the same.
        using var scene = new SceneDriver(() => new Node("Haptics").Add(settings));
        var vibrator = new RecordingVibrator { PlaysPatterns = playsPatterns, HasAmplitudeControl = hasAmplitudeControl };
        scene.Host.Services.Set<IVibrator>(vibrator);

        scene.WithPrefs(("HapticEnabled", 0)).Launch().Do(settings.TestAllHapticActions).Wait(3);

        Assert.Equal(pulses, string.Join(", ", vibrator.Pulses));
    }

    [Fact]
    public void A_broken_vibrator_costs_only_a_warning()
    {
        using var game = GameDriver.Start();
        (game.Vibrator.PlaysPatterns, game.Vibrator.Failure) = (false, new IOException("no motor"));

        game.Do(HapticManager.PlayDealPressed);

        Assert.Contains("Fallback haptic failed: no motor", game.LogLines);
    }
}
