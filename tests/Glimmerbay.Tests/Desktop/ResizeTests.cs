using System.Globalization;
using System.Text.RegularExpressions;
using Havrel.UserConsent.GDPR;

namespace Glimmerbay.Tests.Desktop;

/// <summary>The real executable in a window that a window manager frames and resizes, as on a desktop.</summary>
[Trait("Category", "Window")]
public sealed partial class ResizeTests : IDisposable
{
    private const string TITLE = "Glimmerbay";

    /// <summary>What a moving hand or a tick may change between two shots of the same picture.</summary>
    private const double MOST_DIFFERING = 0.01;

    /// <summary>Room for the window at its opening size, beneath the frame's title bar.</summary>
    private readonly VirtualDisplay display = new(600, 1000, withWindowManager: true);

    public static TheoryData<string> Motions =>
        ["the next life counts down", "the tutorial's hand moves", "a rented tray counts down", "a rainbow coin turns"];

    /// <summary>
    /// While something small keeps changing, which the window shows in parts, a resized window shows the whole picture at its
    /// new size, just as when it has drawn all of itself anew. The shots lie moments apart, in which the motion may move, so
    /// the window is drawn anew up to a few times for the closest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Motions))]
    public void A_resized_window_shows_its_whole_picture_while_something_small_moves(string motion)
    {
        using var game = Prepare(motion);
        using var program = Start(game);
        program.WaitUntil(() => WindowIsPlaying(program));
        Thread.Sleep(TimeSpan.FromSeconds(2));

        foreach (var (width, height) in new[] { (500, 900), (400, 700) })
        {
            display.Resize(TITLE, width, height);
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            var shown = WindowPixels();
            Assert.Equal((width, height), (shown.Width, shown.Height));
            var share = 1.0;
            for (var tries = 0; tries < 3 && share >= MOST_DIFFERING; tries++)
            {
                display.HideAndShow(TITLE);
                Thread.Sleep(TimeSpan.FromMilliseconds(400));
                var redrawn = WindowPixels();
                Assert.Equal((shown.Width, shown.Height), (redrawn.Width, redrawn.Height));
                share = Math.Min(share, DifferingShare(shown.Pixels, redrawn.Pixels));
            }

            Assert.True(share < MOST_DIFFERING, $"At {width}x{height}, {share:P1} of the window differs from its picture drawn anew.");
        }

        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.Errors);
    }

    /// <summary>
    /// A window resized again and again, from the moment it opens, while a countdown ticks and the player taps about, neither
    /// ends the game nor loses what it saves.
    /// </summary>
    [Fact]
    public void A_storm_of_resizes_from_the_start_on_with_a_countdown_and_taps_leaves_the_game_playing()
    {
        using var game = GameDriver.WithBoard("9 9 9", "9 9");
        game.Do(LivesManager.Instance!.DebugConsumeLife).Quit();
        using var program = Start(game);
        var random = new Random(21);
        for (var i = 0; i < 200; i++)
        {
            var (width, height) = (random.Next(360, 541), random.Next(640, 961));
            display.Resize(TITLE, width, height);
            if (i % 5 == 4) display.Tap(TITLE, new Vector2(random.Next(width), random.Next(height)));
            Thread.Sleep(TimeSpan.FromMilliseconds(100));
            Assert.False(program.HasExited, $"The game ended at the {i + 1}th resize, to {width}x{height}.");
        }

        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.Errors);
        // A tap may have dealt, but none can take a coin away.
        game.Launch();
        Assert.InRange(game.Stacks.Sum(stack => stack.Count), 5, int.MaxValue);
    }

    public void Dispose() => display.Dispose();

    private static GameDriver Prepare(string motion)
    {
        if (motion == "the tutorial's hand moves")
        {
            var first = new GameDriver();
            first.WithPrefs((HVGDPRManager.ANSWERED_PREF, 1), (HVGDPRManager.CONSENT_PREF, 1));
            return first;
        }

        var game = GameDriver.WithBoard(motion == "a rainbow coin turns" ? "5 R 5" : "5 5 5", "3 3", "9*6");
        if (motion == "the next life counts down") game.Do(LivesManager.Instance!.DebugConsumeLife);
        if (motion == "a rented tray counts down") game.Press("Rent");
        game.Wait(1).Quit();
        return game;
    }

    private ChildProcess Start(GameDriver game) => new(
        "glimmerbay.dll",
        ["--data-dir", game.Host.DataDirectory, "--size", "540x960", "--seed", "1"],
        ("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_AUDIO_DRIVER", "no-such-device"));

    /// <summary>Whether the window is up and the loading screen has made way for the game.</summary>
    private bool WindowIsPlaying(ChildProcess program) => program.Output.Any(line => line.Contains("Loading screen completed"))
        && display.FindWindows(TITLE).Count > 0;

    /// <summary>The window's drawable as the screen shows it, four bytes a pixel, row by row from the top.</summary>
    private (int Width, int Height, byte[] Pixels) WindowPixels()
    {
        var info = display.Run("xwininfo", "-name", TITLE);
        int Field(string name) => int.Parse(
            Regex.Match(info, $@"{Regex.Escape(name)}:\s+(-?\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        var (left, top, width, height) = (Field("Absolute upper-left X"), Field("Absolute upper-left Y"), Field("Width"), Field("Height"));

        var screen = display.ReadScreen();
        var screenWidth = (int)display.Size.X;
        var start = screen.Length - screenWidth * (int)display.Size.Y * 4;
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            screen.AsSpan(start + ((top + row) * screenWidth + left) * 4, width * 4).CopyTo(pixels.AsSpan(row * width * 4));
        }

        return (width, height, pixels);
    }

    private static double DifferingShare(byte[] a, byte[] b)
    {
        var differing = 0;
        for (var at = 0; at < a.Length; at += 4)
        {
            if (!a.AsSpan(at, 3).SequenceEqual(b.AsSpan(at, 3))) differing++;
        }

        return differing / (a.Length / 4.0);
    }
}
