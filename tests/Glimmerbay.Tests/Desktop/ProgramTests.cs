using System.Diagnostics;
using System.Text.RegularExpressions;
using Glimmerbay.Desktop;
using Havrel.Core;

namespace Glimmerbay.Tests.Desktop;

/// <summary>
/// The real executable, in a real window and with no sound device. The headless driver sets its data directory up and reads it
/// afterwards.
/// </summary>
[Trait("Category", "Window")]
public sealed class ProgramTests : IDisposable
{
    private VirtualDisplay display = new();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void Real_clicks_move_and_deal_and_a_signal_quits_with_the_game_saved(string signal)
    {
        using var game = GameDriver.WithBoard("9 9 9", "9 9");
        var (source, target) = (BoardGestures.ContainerPoint(1), BoardGestures.ContainerPoint(0));
        var deal = game.Require("Deal").ScreenRect.Center;
        game.Quit();

        using var program = StartAndWaitForWindow(game);
        var before = WaitForStillPicture(program);
        display.Click(source, holdSeconds: 0.1f);
        display.Click(target, holdSeconds: 0);
        var moved = WaitForStillPicture(program, differentFrom: before);
        display.Click(deal, holdSeconds: 0);
        WaitForStillPicture(program, differentFrom: moved);

        program.Signal(signal);
        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.Errors);
        game.Launch();
        Assert.StartsWith("9 9 9 9 9", game.Board[0]);
        Assert.True(game.Stacks.Sum(stack => stack.Count) > 5, "The deal brought no coins.");
    }

    [Theory]
    [InlineData("KILL")]
    [InlineData("TERM")]
    [InlineData("window close")]
    public void A_process_ended_while_the_merge_that_made_the_goal_shows_its_level_up_keeps_that_merge(string ending)
    {
        using var game = GameDriver.WithBoard("14*10", "3");
        game.Do(() => LevelManager.Instance!.AddExperience(950));
        var (level, balance, merge) = (game.PlayerLevel, game.Balance, game.Require("Merge").ScreenRect.Center);
        game.Quit();

        using var program = StartAndWaitForWindow(game);
        WaitForStillPicture(program);
        display.Click(merge, holdSeconds: 0);

        // The merge takes under a second. Its level-up panel stays open until Next, and the transition waits for it.
        Thread.Sleep(TimeSpan.FromSeconds(3));
        if (ending == "window close") display.CloseWindow("Glimmerbay");
        else program.Signal(ending);
        var status = program.WaitForExit();
        if (ending != "KILL") Assert.Equal((0, 0), (status, program.Errors.Count));

        game.Launch();
        Assert.Equal(["15 15", "3"], game.Board);
        Assert.Equal(level + 1, game.PlayerLevel);
        Assert.True(game.Balance > balance, "The level's reward is gone.");
        game.CloseLevelUpPanel().Wait(8);
        Assert.Equal("Area 2", game.TextOf("AreaNumber"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_process_killed_just_after_a_rent_comes_back_with_the_tray_rented_and_paid_for(int rentsBefore)
    {
        const int RENTABLE = 9;
        using var game = GameDriver.Start(prepared => prepared.WithPrefs(("GlobalRentUsage", rentsBefore)));
        game.SetBoard("1 2", "3").WithBalance(1000).Wait(1);
        var tray = BoardGestures.ContainerPoint(RENTABLE);
        game.Quit();

        using var program = StartAndWaitForWindow(game);
        var before = WaitForStillPicture(program);
        display.Click(tray, holdSeconds: 0);
        program.WaitUntil(() => !display.ReadScreen().AsSpan().SequenceEqual(before));
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        program.Signal("KILL");
        program.WaitForExit();

        game.Launch();
        var cost = rentsBefore < 2 ? 0 : 300;
        Assert.Equal(
            (true, 1000 - cost, rentsBefore + 1), (game.Stacks[RENTABLE].IsRented, game.Balance, Prefs.GetInt("GlobalRentUsage")));
        Assert.Equal(["1 2", "3"], game.Board[..2]);
    }

    /// <summary>
    /// Under a window manager, X gives the window a click whose press and release come together, as a touchpad's tap sends
    /// them, twice over. Each tap shows on the board: a pick-up, a move, then another pick-up and move; and two taps a tenth of
    /// a second apart are a move and a pick-up.
    /// </summary>
    [Fact]
    public void A_tap_under_a_window_manager_is_one_tap()
    {
        // Framed, the window gets the size it asks for on a screen a little larger than it.
        UseDisplay(600, 1040, withWindowManager: true);
        using var game = GameDriver.WithBoard("9 9 9", "", "9", "");
        Vector2[] containers = [.. Enumerable.Range(0, 4).Select(BoardGestures.ContainerPoint)];
        var window = game.Host.ScreenSize;
        game.Quit();

        using var program = StartAndWaitForWindow(game);
        Assert.Equal(window, Assert.Single(display.FindWindows("Glimmerbay")).Place.Size);
        var before = WaitForStillPicture(program);
        void Tap(int container, int times = 1) =>
            display.Tap("Glimmerbay", new Vector2(containers[container].X, window.Y - containers[container].Y), times);

        Tap(0);
        Assert.False(WaitForStillPicture(program).SequenceEqual(before), "The tap picked nothing up.");
        Tap(1);
        WaitForStillPicture(program);
        Tap(2);
        WaitForStillPicture(program);
        Tap(3);
        WaitForStillPicture(program);
        Tap(3);
        Tap(2, times: 2);
        Tap(1);
        WaitForStillPicture(program);

        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExit());
        game.Launch();
        Assert.Equal(["", "9 9 9 9", "", ""], game.Board);
    }

    /// <summary>
    /// A request that the display refuses, here for the window that another program destroyed, is noted in the log, and the
    /// game plays on until it is asked to end, with the move made before saved.
    /// </summary>
    [Fact]
    public void A_request_that_the_display_refuses_neither_ends_the_game_nor_loses_its_moves()
    {
        using var game = GameDriver.WithBoard("9 9 9", "9 9");
        using var program = StartAndMoveTwoNines(game);
        display.DestroyWindow(Assert.Single(display.FindWindows("Glimmerbay")).Id);
        program.WaitUntil(() => program.Output.Any(line => line.Contains("The display refused a request")));

        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExit());
        Assert.Empty(program.Errors);
        game.Launch();
        Assert.StartsWith("9 9 9 9 9", game.Board[0]);
    }

    /// <summary>A display that goes away, as when a desktop session ends, takes the window with it, but not the moves.</summary>
    [Fact]
    public void A_display_that_goes_away_ends_the_game_with_its_moves_saved()
    {
        using var game = GameDriver.WithBoard("9 9 9", "9 9");
        using var program = StartAndMoveTwoNines(game);
        display.Stop();

        program.WaitForExit();
        Assert.Contains(program.Errors, line => line.Contains("The display has gone away, so the game saves and ends."));
        game.Launch();
        Assert.StartsWith("9 9 9 9 9", game.Board[0]);
    }

    /// <summary>A displayed game on its board of two trays, with the two nines of the second moved onto the first.</summary>
    private ChildProcess StartAndMoveTwoNines(GameDriver game)
    {
        var (source, target) = (BoardGestures.ContainerPoint(1), BoardGestures.ContainerPoint(0));
        game.Quit();
        var program = StartAndWaitForWindow(game);
        try
        {
            var before = WaitForStillPicture(program);
            display.Click(source, holdSeconds: 0.1f);
            display.Click(target, holdSeconds: 0);
            WaitForStillPicture(program, differentFrom: before);
            return program;
        }
        catch
        {
            program.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A countdown's tick is drawn and shown only where it changes, over what the window showed; the window then shows just
    /// what it shows once it has drawn all of itself anew. A tick may come between the two, so there are a few tries.
    /// </summary>
    [Fact]
    public void A_ticking_countdown_shows_in_the_window_as_a_whole_frame_would()
    {
        using var game = GameDriver.WithBoard("5*4 6*3", "7*2");
        game.Do(LivesManager.Instance!.DebugConsumeLife).Wait(1).Quit();
        using var program = StartAndWaitForWindow(game);
        Thread.Sleep(TimeSpan.FromSeconds(4));

        var tries = 0;
        for (; tries < 3; tries++)
        {
            var before = display.ReadScreen();
            program.WaitUntil(() => !display.ReadScreen().SequenceEqual(before));
            Thread.Sleep(TimeSpan.FromMilliseconds(50));
            var ticked = display.ReadScreen();
            display.HideAndShow("Glimmerbay");
            Thread.Sleep(TimeSpan.FromMilliseconds(300));
            if (display.ReadScreen().SequenceEqual(ticked)) break;
        }

        Assert.True(tries < 3, "The window after a tick differs from the whole frame drawn anew.");
    }

    /// <summary>
    /// The window opens on the loading screen's bare backdrop while the game is still being made: the middle of the first
    /// picture is halfway between the backdrop's colours, with none of the screen's rays, logo or title over it. The loading
    /// screen then draws over it with the same colours, but for the few levels that its blend in upright strips makes.
    /// </summary>
    [Fact]
    public void The_window_opens_on_the_loading_screens_backdrop_which_the_loading_screen_then_draws_over()
    {
        using var game = new GameDriver();
        using var program = Start(game.Host.DataDirectory);
        var (right, bottom) = ((int)display.Size.X - 1, (int)display.Size.Y - 1);
        (int X, int Y, float Along)[] corners = [(0, 0, 0), (right, 0, 0.5f), (0, bottom, 0.5f), (right, bottom, 1)];

        // A picture is read as the window puts it up, so the first is taken once it reaches the corners.
        byte[] first = [];
        program.WaitUntil(() =>
        {
            var screen = first = display.ReadScreen();
            return Array.TrueForAll(corners, corner => display.PixelAt(screen, corner.X, corner.Y) != Color.Black);
        });
        program.WaitUntil(() => !display.ReadScreen().SequenceEqual(first));
        var loading = display.ReadScreen();

        var (from, to) = (HVLoadingScreen.BackdropFrom, HVLoadingScreen.BackdropTo);
        Assert.True(IsOpeningPicture(first), "The first picture is not the bare backdrop.");
        foreach (var (x, y, along) in corners)
        {
            AssertNear(Color.Lerp(from, to, along), display.PixelAt(first, x, y));
            AssertNear(display.PixelAt(first, x, y), display.PixelAt(loading, x, y), levels: 8);
        }
    }

    [Fact]
    public void Broken_content_is_refused_with_the_file_and_the_field()
    {
        using var game = new GameDriver();
        game.WithContent("Coins.json", json => json.Replace("#1FA2F2", "blue"));

        // A second installation, whose Content folder is the edited one.
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory)) File.Copy(file, game.DataFile(Path.GetFileName(file)));
        using var program = new ChildProcess(
            game.DataFile("glimmerbay.dll"), ["--data-dir", game.DataFile("data")], ("DISPLAY", display.Name));
        AssertRefusedInABox(program, "Coins.json: coinDefs[0].modelColor", endedBy: "TERM");
    }

    [Fact]
    public void A_proxy_set_in_the_environment_never_hears_of_a_request_to_this_machine()
    {
        using var proxy = new LoopbackServer("""{ "countryCode": "US" }""");
        using var country = new LoopbackServer("""{ "countryCode": "NO" }""");
        using var game = new GameDriver();
        using var program = Start(
            game.Host.DataDirectory,
            ("HAVREL_GEOLOCATION_URL", country.Url), ("HAVREL_GEOLOCATION_KEY", "geo-key"),
            ("http_proxy", proxy.Url), ("HTTP_PROXY", proxy.Url), ("no_proxy", null), ("NO_PROXY", null));

        program.WaitUntil(() => !country.Requests.IsEmpty || !proxy.Requests.IsEmpty);
        Assert.Empty(proxy.Requests);
        Assert.Contains("key=geo-key", Assert.Single(country.Requests).Url);
    }

    [Theory]
    [InlineData("--size 12x9", "--size")]
    [InlineData("--seed many", "--seed")]
    [InlineData("--volume 11", "--volume")]
    public void A_bad_option_is_refused_in_one_line(string options, string mention)
    {
        using var program = new ChildProcess("glimmerbay.dll", options.Split(' '));
        AssertRefused(program, mention);
    }

    /// <summary>In one line on the terminal, and also in a box wherever a window can be opened.</summary>
    [Theory]
    [InlineData("DISPLAY", null, "no display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3")]
    public void A_machine_that_cannot_show_the_game_is_told_so_in_one_line(string variable, string? value, string mention)
    {
        using var game = new GameDriver();
        using var program = Start(game.Host.DataDirectory, (variable, value));
        if (value is null) AssertRefused(program, mention);
        else AssertRefusedInABox(program, mention);
    }

    [Theory]
    [InlineData("a file/data", "cannot write to the data directory")]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("data", "data directory's lock")]
    public void A_data_directory_that_cannot_be_used_is_refused_in_a_box_that_names_what_is_wrong(string directory, string mention)
    {
        using var game = new GameDriver();
        File.WriteAllText(game.DataFile("a file"), "");
        Directory.CreateDirectory(game.DataFile("data/Glimmerbay.lock"));
        using var program = Start(game.DataFile(directory));
        AssertRefusedInABox(program, mention);
    }

    /// <summary>Opened through a link, the lock would be made, or locked, wherever the link points.</summary>
    [SkippableTheory]
    [MemberData(nameof(LinkKinds))]
    public void A_link_in_place_of_the_lock_is_refused_in_a_box_and_never_followed(string kind)
    {
        MachineNeeds.Linux();
        using var game = new GameDriver();
        var elsewhere = Directory.CreateTempSubdirectory("glimmerbay-elsewhere-");
        try
        {
            SpecialFiles.MakeLink(kind, game.DataFile(DataDirectoryLock.FILE_NAME), elsewhere.FullName);
            var outside = SpecialFiles.Snapshot(elsewhere.FullName);
            using var program = Start(game.Host.DataDirectory);
            AssertRefusedInABox(program, $"{DataDirectoryLock.FILE_NAME} is a symbolic link, which is not followed: remove it");
            Assert.Equal(outside, SpecialFiles.Snapshot(elsewhere.FullName));
        }
        finally
        {
            elsewhere.Delete(recursive: true);
        }
    }

    public static TheoryData<string> LinkKinds() => [.. SpecialFiles.LinkKinds];

    /// <summary>A long path would make the box taller than a small screen, which leaves it off the screen.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_directory_with_a_long_path_is_refused_in_a_box_that_a_small_screen_shows_whole(bool withWindowManager)
    {
        UseDisplay(800, 480, withWindowManager);
        using var game = new GameDriver();
        File.WriteAllText(game.DataFile("a file"), "");
        var folders = Enumerable.Range(1, 40).Select(i => $"folder {i} of a long path");
        using var program = Start(string.Join('/', [game.DataFile("a file"), .. folders]));
        AssertRefusedInABox(program, "cannot write to the data directory");
    }

    /// <summary>A file's own sync leaves its new name in the folder's memory, where a power cut loses it.</summary>
    [Fact]
    public void Each_file_renamed_into_place_has_its_folder_synced_after_it()
    {
        using var game = GameDriver.WithBoard("1 2");
        game.Quit();
        var trace = Directory.CreateTempSubdirectory("glimmerbay-trace-");
        try
        {
            string[] strace = ["strace", "-ff", "-o", Path.Combine(trace.FullName, "thread"), "-e", "trace=openat,rename,fsync"];
            using (var program = Start(strace, game.Host.DataDirectory))
            {
                program.WaitUntil(() => !display.IsBlank && !IsOpeningPicture(display.ReadScreen()));
                display.CloseWindow("Glimmerbay");
                Assert.Equal(0, program.WaitForExit());
            }

            var renames = trace.GetFiles().Sum(file => CountSyncedRenames(File.ReadAllLines(file.FullName), game.Host.DataDirectory));
            Assert.True(renames >= 2, $"Only {renames} renames into the folder were seen, the save's and the preferences'.");
        }
        finally
        {
            trace.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_second_copy_is_refused_and_the_first_plays_on()
    {
        using var game = new GameDriver();
        using var first = StartAndWaitForWindow(game);
        using var second = Start(game.Host.DataDirectory);
        AssertRefusedInABox(second, "another copy");

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        Assert.Empty(first.Errors);
    }

    [Fact]
    public void A_launch_leaves_none_of_the_runtimes_diagnostics_files_behind_even_when_killed()
    {
        using var game = new GameDriver();
        var temporary = Directory.CreateTempSubdirectory("glimmerbay-temporary-");
        string[] Leftovers() =>
            [.. temporary.EnumerateFileSystemInfos("dotnet-diagnostic-*").Concat(temporary.EnumerateFileSystemInfos("clr-debug-pipe-*"))
                .Select(file => file.Name)];
        try
        {
            using var program = Start(game.Host.DataDirectory, ("TMPDIR", temporary.FullName), ("DOTNET_EnableDiagnostics", null));
            program.WaitUntil(() => !display.IsBlank);
            Assert.Empty(Leftovers());
            program.Kill();
            Assert.Empty(Leftovers());
        }
        finally
        {
            temporary.Delete(recursive: true);
        }
    }

    public void Dispose() => display.Dispose();

    /// <summary>Swaps the screen for another, such as a desktop's with a window manager.</summary>
    private void UseDisplay(int width, int height, bool withWindowManager)
    {
        display.Dispose();
        display = new VirtualDisplay(width, height, withWindowManager: withWindowManager);
    }

    /// <summary>Whether the middle of the screen is halfway between the loading screen's backdrop colours, and bare.</summary>
    private bool IsOpeningPicture(byte[] screen) => IsNear(
        Color.Lerp(HVLoadingScreen.BackdropFrom, HVLoadingScreen.BackdropTo, 0.5f),
        display.PixelAt(screen, (int)display.Size.X / 2, (int)display.Size.Y / 2),
        levels: 3);

    /// <summary>The renames into <paramref name="folder"/> among one thread's calls, each checked to be followed by its sync.</summary>
    private static int CountSyncedRenames(string[] calls, string folder)
    {
        var renames = 0;
        for (var i = 0; i < calls.Length; i++)
        {
            if (!calls[i].StartsWith("rename(", StringComparison.Ordinal) || !calls[i].Contains($", \"{folder}/", StringComparison.Ordinal))
                continue;
            renames++;
            var folderSync = $@"^openat\(AT_FDCWD, ""{Regex.Escape(folder)}"", O_RDONLY\) = (\d+)\nfsync\(\1\) += 0$";
            var synced = Regex.Match(string.Join('\n', calls.Skip(i + 1).Take(2)), folderSync, RegexOptions.Multiline);
            Assert.True(synced.Success, $"No sync of the folder after {calls[i]}");
        }

        return renames;
    }

    private static void AssertNear(Color expected, Color actual, int levels = 3) =>
        Assert.True(IsNear(expected, actual, levels), $"{actual} is not {expected}.");

    private static bool IsNear(Color expected, Color actual, int levels)
    {
        var most = levels / 255f;
        return Math.Abs(expected.R - actual.R) <= most && Math.Abs(expected.G - actual.G) <= most && Math.Abs(expected.B - actual.B) <= most;
    }

    private static void AssertRefused(ChildProcess program, string mention)
    {
        Assert.InRange(program.WaitForExit(), 1, 2);
        Assert.Contains(mention, Assert.Single(program.Errors));
    }

    /// <summary>
    /// The box must fit on the screen, since its text is not wrapped for it. The player closes it, or else a signal ends the
    /// process as it would any other.
    /// </summary>
    private void AssertRefusedInABox(ChildProcess program, string mention, string? endedBy = null)
    {
        List<(ulong Id, Rect Place)> boxes = [];
        program.WaitUntil(() => (boxes = display.FindWindows(LaunchException.TITLE)).Count > 0);
        var (box, place) = Assert.Single(boxes);
        Assert.True(
            place.Min is { X: >= 0, Y: >= 0 } && place.Max.X <= display.Size.X && place.Max.Y <= display.Size.Y,
            $"The box lies at {place}, off the screen.");
        Assert.Contains(mention, Assert.Single(program.Errors));

        if (endedBy is not null)
        {
            program.Signal(endedBy);
            Assert.NotEqual(0, program.WaitForExit(TimeSpan.FromSeconds(10)));
            return;
        }

        display.CloseWindow(box);
        AssertRefused(program, mention);
    }

    private ChildProcess Start(string dataDirectory, params (string, string?)[] environment) => Start([], dataDirectory, environment);

    private ChildProcess Start(string[] launcher, string dataDirectory, params (string, string?)[] environment) => new(
        launcher,
        "glimmerbay.dll",
        ["--data-dir", dataDirectory, "--size", "540x960", "--seed", "1"],
        [("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_AUDIO_DRIVER", "no-such-device"), .. environment]);

    private ChildProcess StartAndWaitForWindow(GameDriver game)
    {
        var program = Start(game.Host.DataDirectory);

        // The window opens on the loading screen's bare backdrop, which stands still while the game is being made.
        program.WaitUntil(() => !display.IsBlank && !IsOpeningPicture(display.ReadScreen()));
        return program;
    }

    /// <summary>Waits until the window has shown the same picture for a while, which is how a test sees animations end.</summary>
    private byte[] WaitForStillPicture(ChildProcess program, byte[]? differentFrom = null)
    {
        var (picture, still) = (display.ReadScreen(), Stopwatch.StartNew());
        program.WaitUntil(() =>
        {
            var now = display.ReadScreen();
            if (!now.SequenceEqual(picture) || now.SequenceEqual(differentFrom ?? [])) still.Restart();
            picture = now;
            return still.Elapsed > TimeSpan.FromSeconds(1.5);
        });
        return picture;
    }
}
