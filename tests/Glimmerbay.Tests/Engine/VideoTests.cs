/*
 * Checks playback timing and the file format of video clips. One test reads the frame index from a
 * drawn list; the other writes a clip's bytes to the content folder and loads them by name.
 */
namespace Glimmerbay.Tests.Engine;

public class VideoTests
{
    /// <summary>
    /// Ten frames at 10 a second last one second. After 1.25 s the count stands at 12, which wraps
    /// to 2 when looping and rests on 9, the last frame, otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 9)]
    public void A_clip_plays_in_real_time_and_then_loops_or_rests(bool loops, int frameShown)
    {
        var player = new VideoPlayer { Clip = new VideoClip(4, 4, frameRate: 10, new VideoPatch[10]), IsLooping = loops };
        using var scene = SceneDriver.Launch(() => Canvas.OnScreen("Screen", 0).Add(player));
        var list = new DrawList();
        // Stops the game clock, so the clip can only move on by real time.
        Clock.Scale = 0;

        scene.Do(player.Play).Wait(1.25f).App.Draw(list);

        Assert.Equal(frameShown, Assert.Single(list.Overlay).Video?.Index);
    }

    [Fact]
    public void A_clip_is_read_as_it_was_written_and_refused_wherever_it_is_cut_short()
    {
        using var scene = SceneDriver.Launch(() => { });
        scene.Host.ContentDirectory = scene.Host.DataDirectory;
        Directory.CreateDirectory(scene.DataFile("Clips"));
        var path = scene.DataFile(VideoClip.FileOf("test"));
        var bytes = new VideoClip(640, 480, 30, [default, new(16, 320, "picture"u8.ToArray())]).ToBytes();

        File.WriteAllBytes(path, bytes);
        Assert.Equal(bytes, VideoClip.Named("test").ToBytes());

        // Tries each shorter length, from an empty file to one byte missing. This works only
        // because Named reads the file anew on each call.
        for (var length = 0; length < bytes.Length; length++)
        {
            File.WriteAllBytes(path, bytes[..length]);
            Assert.StartsWith("Clips/test.clip: ", Assert.Throws<ContentException>(() => VideoClip.Named("test")).Message);
        }
    }
}
