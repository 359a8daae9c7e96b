/*
 * Checks what is stored on disk and read back: preferences, the order of writes, and content
 * files. Tests that need a certain file at startup create the driver without launching, write the
 * file, and then call Launch. Relaunch and Quit are what bring pending preferences to the disk
 * before a test reads them.
 */
namespace Glimmerbay.Tests.Engine;

public class StorageTests
{
    /// <summary>
    /// Gives the content loader a string and an array to fill, so that errors can point at a field
    /// or at an element.
    /// </summary>
    private sealed record Swatch(string Name, Color[] Colors);

    [Fact]
    public void Preferences_keep_their_types_across_a_relaunch()
    {
        using var scene = SceneDriver.Launch(() => { });
        Prefs.SetInt("int", 3);
        Prefs.SetFloat("float", 2);
        Prefs.SetString("text", "é\"\n");
        Prefs.SetInt("gone", 1);
        Prefs.Flush();
        // Deleted after the flush, so the relaunch must save the removal as well.
        Prefs.Delete("gone");

        scene.Relaunch();
        Assert.Equal((3, 2f, "é\"\n", false), (Prefs.GetInt("int"), Prefs.GetFloat("float"), Prefs.GetString("text"), Prefs.Has("gone")));
        // An entry stored as a float is not converted: asking for an int returns the fallback.
        Assert.Equal(7, Prefs.GetInt("float", 7));
    }

    /// <summary>So that a count of what was spent never reaches the disk before the save of what it bought.</summary>
    [Fact]
    public void Preferences_changed_after_a_write_was_asked_for_reach_the_disk_after_it_and_the_quit_waits_for_both()
    {
        using var scene = SceneDriver.Launch(() => { });
        using var held = new ManualResetEventSlim();
        var (save, preferences) = (scene.DataFile("bought"), scene.DataFile(PreferenceStore.FILE_NAME));
        // Holds up the first write until the event is set. The ten-second limit keeps it from
        // blocking for good, and "late" would then show up in the file.
        scene.App.Writes.Add(() => File.WriteAllText(save, held.Wait(TimeSpan.FromSeconds(10)) ? "kept" : "late"), _ => { });
        Prefs.SetInt("spent", 1);
        Prefs.Flush();

        // Gives the preferences time to overtake the blocked write, if the order were not kept.
        Thread.Sleep(TimeSpan.FromMilliseconds(200));
        Assert.False(File.Exists(preferences));
        held.Set();
        scene.Quit();
        Assert.Equal("kept", File.ReadAllText(save));
        Assert.Contains("spent", File.ReadAllText(preferences));
    }

    /// <summary>
    /// Positions count from 1. The second text has 16 bytes and lacks a brace, so the fault lies at
    /// byte 17, just past its end. An array is valid JSON but not the object that is expected, so
    /// it fails at its first byte.
    /// </summary>
    [Theory]
    [InlineData("", "1, byte 1")]
    [InlineData("{\"a\": {\"int\": 1}", "1, byte 17")]
    [InlineData("[1]", "1, byte 1")]
    [InlineData("{\"a\": {\"int\": 1}} 2", "1, byte 19")]
    [InlineData("{\n  \"a\": {\"int\": 1},\n  \"token\": {\"string\": \"tk-9f3Q\u001b[2J\u0007\"}\n}", "3, byte 31")]
    [InlineData("\0\u0001\u00ff\u00fe", "1, byte 1")]
    public void A_damaged_preference_file_is_set_aside_with_where_and_never_what_it_holds(string text, string where)
    {
        using var scene = new SceneDriver(() => { });
        File.WriteAllText(scene.DataFile(PreferenceStore.FILE_NAME), text);
        scene.Launch();

        // Nothing is taken from a damaged file, not even an entry that could be read.
        Assert.False(Prefs.Has("a"));
        Assert.Equal(text, File.ReadAllText(scene.DataFile("Preferences.json.damaged")));
        Assert.Equal(
            $"Preferences.json is damaged at line {where}, and was set aside as Preferences.json.damaged.",
            Assert.Single(scene.TakeErrors()));
    }

    /// <summary>Such as a later version may write: the entries that are understood are read, and the rest kept for it.</summary>
    [Theory]
    [InlineData("{\"bogus\": [1]}")]
    [InlineData("{}")]
    [InlineData("{\"int\": 1e99}")]
    [InlineData("{\"int\": \"3\", \"float\": [2]}")]
    [InlineData("{\"string\": \"\\ud800\"}")]
    [InlineData("[1, {\"int\": 2}]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    public void An_entry_of_an_unknown_kind_is_kept_as_it_is_and_the_others_are_read(string entry)
    {
        using var scene = new SceneDriver(() => { });
        var text = $"{{\n  \"a\": {{\"int\": 1}},\n  \"zzz\": {entry},\n  \"b\": {{\"string\": \"x\"}}\n}}";
        File.WriteAllText(scene.DataFile(PreferenceStore.FILE_NAME), text);
        scene.Launch();

        Assert.Equal((1, "x", 7), (Prefs.GetInt("a"), Prefs.GetString("b"), Prefs.GetInt("zzz", 7)));
        Assert.Contains(
            "Preferences.json holds an entry of a kind that this version does not read, at line 3; it is kept as it is.",
            scene.LogLines);
        // Changing another entry makes the file be written again, which is when an entry that was
        // not understood could get lost.
        Prefs.SetInt("a", 2);
        scene.Relaunch();
        // The newline follows with no comma, so the kept entry is now written last, after "b",
        // with its text unchanged.
        Assert.Contains($"\"zzz\": {entry}\n", File.ReadAllText(scene.DataFile(PreferenceStore.FILE_NAME)));
        Assert.Equal(2, Prefs.GetInt("a"));

        // Setting a value under the same name replaces the kept entry.
        Prefs.SetInt("zzz", 5);
        scene.Relaunch();
        Assert.Equal(5, Prefs.GetInt("zzz"));
        Assert.False(File.Exists(scene.DataFile("Preferences.json.damaged")));
    }

    /// <summary>
    /// In turn: a bad element, an unknown field, a null, and a missing field, which is named as the
    /// record spells it.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"a\", \"colors\": [\"#FFFFFF\", \"red\"]}", "colors[1]")]
    [InlineData("{\"name\": \"a\", \"colors\": [], \"colour\": 1}", "colour")]
    [InlineData("{\"name\": null, \"colors\": []}", "name")]
    [InlineData("{\"name\": \"a\"}", "Colors")]
    public void Broken_content_names_the_file_and_the_field(string json, string field)
    {
        using var scene = new SceneDriver(() => Assets.Load<Swatch>("Swatch.json"));
        // Points content at the folder the test can write to; it has to happen before Launch,
        // which loads the file.
        scene.Host.ContentDirectory = scene.Host.DataDirectory;
        File.WriteAllText(scene.DataFile("Swatch.json"), json);

        var message = Assert.Throws<ContentException>(scene.Launch).Message;
        Assert.StartsWith("Swatch.json: ", message);
        Assert.Contains(field, message);
    }
}
