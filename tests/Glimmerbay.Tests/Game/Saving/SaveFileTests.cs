/*
 * Checks how the game keeps its progress on disk: when it saves, how the main file and its three
 * backups rotate, and what becomes of files that are damaged, blocked or unwritable. A test drives
 * a whole game through GameDriver, lets time pass with Wait, then reads the files in the data
 * folder or the messages on screen. SavedFirstCoins gives a short view of the rotation, newest
 * save first, so the boards get different first coins to tell the saves apart. Many waits end just
 * past a multiple of thirty seconds, so that a timed save falls inside them.
 */
namespace Glimmerbay.Tests.Game.Saving;

public class SaveFileTests
{
    /// <summary>
    /// Backups, temporaries and set-aside copies are named by adding suffixes to this name, so the
    /// pattern of the name and a star finds them together with the main file.
    /// </summary>
    private const string MAIN = GameDriver.SAVE_FILE;

    /// <summary>
    /// Looked up at each use and not kept in a field, since every test launches a game of its own.
    /// </summary>
    private static GameSaveManager Saves => GameSaveManager.Instance!;

    [Fact]
    public void Every_thirty_seconds_the_game_is_saved_and_the_three_saves_before_are_kept()
    {
        using var game = GameDriver.WithBoard("1");
        game.Wait(29.5f);
        Assert.Empty(game.SavedFirstCoins);

        game.Wait(1);
        // The clock stands at 30.5 seconds with "1" saved. The four rounds save at about 60, 90,
        // 120 and 150 seconds, and the last pushes "1" out past the third backup.
        for (var level = 2; level <= 5; level++) game.SetBoard($"{level}").Wait(30);
        Assert.Equal([5, 4, 3, 2], game.SavedFirstCoins);
    }

    /// <summary>
    /// An empty board needs longer than a filled one before leaving saves it: 5 seconds suffice
    /// with a coin but not without, while 12 suffice for both.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1", false)]
    [InlineData(5, "1", true)]
    [InlineData(5, "", false)]
    [InlineData(12, "", true)]
    public void A_pause_or_a_loss_of_focus_saves_once_the_launch_is_under_way(float seconds, string coins, bool saves)
    {
        foreach (var leave in new Action<App>[] { app => app.SetPaused(true), app => app.SetFocused(false) })
        {
            // Pause and loss of focus each get a fresh game, because a file left by the first
            // would satisfy the check for the second.
            using var game = GameDriver.WithBoard(coins);
            leave(game.Wait(seconds).App);
            game.Step();
            Assert.Equal(saves, Saves.HasSaveFile());
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"containerStacks\": [{\"coins\": [{\"lev")]
    [InlineData("\0\u0001\u00ff\u00fe")]
    [InlineData("{\"economyData\": {\"currentScore\": \"many\"}}")]
    public void A_main_file_that_does_not_load_is_set_aside_and_the_newest_good_backup_is_used(string? text)
    {
        using var game = new GameDriver();
        if (text is not null) File.WriteAllText(game.DataFile(MAIN), text);
        // The newest backup is broken too, so the load has to go on to backup2 and must not reach
        // for the older coin 3.
        File.WriteAllText(game.DataFile($"{MAIN}.backup1"), "{");
        File.WriteAllText(game.DataFile($"{MAIN}.backup2"), SaveWith(coin: 2));
        File.WriteAllText(game.DataFile($"{MAIN}.backup3"), SaveWith(coin: 3));
        var (errors, completions) = (0, 0);
        // Launch has to return before the load is over, or the two subscriptions below would come
        // too late to count anything.
        game.WaitsForLoad = false;
        game.Launch();
        GameSaveManager.OnSaveError.Subscribe(game.App, _ => errors++);
        GameSaveManager.OnLoadCompleted.Subscribe(game.App, () => completions++);
        game.Wait(1);

        Assert.Equal(["2"], game.Board);
        // A missing main file is no error, while an unreadable one raises exactly one; the broken
        // backup1 adds none. Falling back to a backup does not announce a completed load.
        Assert.Equal((text is null ? 0 : 1, 0), (errors, completions));
        game.Quit();
        Assert.Equal(SaveWith(coin: 2), File.ReadAllText(game.DataFile($"{MAIN}.backup2")));
        if (text is not null) Assert.Equal(text, File.ReadAllText(game.DataFile($"{MAIN}.damaged")));
    }

    [Theory]
    [InlineData("", "", "files were kept as GameSave.json.damaged and 1 more in")]
    [InlineData("{\"containerStacks\": [", "{", "files were kept as GameSave.json.damaged and 1 more in")]
    [InlineData(null, "", "file was kept as GameSave.json.backup1.damaged in")]
    public void With_no_copy_usable_a_new_game_begins_and_the_player_is_told_once_where_the_damaged_one_is(
        string? main, string backup, string kept)
    {
        using var game = GameDriver.Start();
        var opening = game.Board;
        // Playing on to area 3 first makes the later check for "Area 1" meaningful: progress
        // surviving anywhere outside the deleted files would show there.
        game.InArea(3).Quit();
        Array.ForEach(Directory.GetFiles(game.Host.DataDirectory, $"{MAIN}*"), File.Delete);
        if (main is not null) File.WriteAllText(game.DataFile(MAIN), main);
        File.WriteAllText(game.DataFile($"{MAIN}.backup1"), backup);
        game.Launch();

        Assert.Equal(opening, game.Board);
        Assert.Equal("Area 1", game.TextOf("AreaNumber"));
        Assert.Equal(
            $"Your saved game could not be read, so a new game has begun. The damaged {kept} this folder:",
            game.TextOf("DamagedSave/Message"));
        Assert.Equal(game.Host.DataDirectory, game.TextOf("DamagedSave/Folder"));
        var error = Assert.Single(game.TakeErrors());
        Assert.Contains(game.Host.DataDirectory, error);
        Assert.Contains(main is null ? $"{MAIN}.backup1.damaged" : $"{MAIN}.damaged", error);

        game.Wait(0.5f).Press("DamagedSave/Confirm").Step();
        Assert.False(game.Shows("DamagedSave"));
        // The damaged files now have other names, so the next launch has nothing unreadable to
        // report and must stay silent.
        game.Kill().Launch();
        Assert.False(game.Shows("DamagedSave"));
        Assert.Equal(opening, game.Board);
    }

    [SkippableTheory]
    [InlineData("read-only", "the game's folder can't be written to")]
    [InlineData("gone", "its folder is gone")]
    public void A_save_that_cannot_be_written_is_told_once_and_tried_until_it_is_and_every_good_file_stays(
        string fault, string reason)
    {
        using var game = GameDriver.WithBoard("1");
        game.Wait(31);
        // At 61 seconds the main file holds 2 and backup1 holds 1. These are the good files that
        // must outlive the failures.
        game.SetBoard("2").Wait(30);
        var errors = 0;
        GameSaveManager.OnSaveError.Subscribe(game.App, _ => errors++);
        using (Break(fault, game.Host.DataDirectory))
        {
            // Sixty seconds take in two timed attempts and the loss of focus makes a third. That
            // gives three log lines, though the error event is expected just twice.
            game.SetBoard("3").Wait(60).App.SetFocused(false);
            game.Step();
            Assert.Equal(2, errors);
            Assert.Equal(3, game.TakeErrors().Count(line => line.StartsWith($"Could not write {MAIN}")));
            Assert.Equal(
                $"Your progress can't be saved, as {reason}. The game keeps trying while you play. The folder:",
                game.TextOf("SaveFailed/Message"));
            Assert.Equal(game.Host.DataDirectory, game.TextOf("SaveFailed/Folder"));

            game.Wait(0.5f).Press("SaveFailed/Confirm").Wait(30);
            Assert.False(game.Shows("SaveFailed"));
            game.TakeErrors();
        }

        // Failed attempts must not rotate anything: had each one shifted the backups, 2 and 1
        // would have moved or dropped out. The next timed save then adds 3 in front.
        Assert.Equal([2, 1], game.SavedFirstCoins);
        game.Wait(30);
        Assert.Equal([3, 2, 1], game.SavedFirstCoins);
        Assert.False(game.Shows("SaveFailed"));
    }

    /// <summary>The preferences hold the consent answer, which the player would otherwise take for given.</summary>
    [Fact]
    public void Preferences_that_cannot_be_written_are_told_as_a_save_is()
    {
        using var game = GameDriver.WithBoard("1");
        game.Wait(1);
        using (Break("gone", game.Host.DataDirectory))
        {
            game.Do(() =>
            {
                Prefs.SetInt("answer", 1);
                Prefs.Flush();
            });
            // One second is far below the thirty of the timed save, so the message has to come
            // from the preferences and not from a failed save.
            game.WaitUntil(() => game.Shows("SaveFailed"), seconds: 1);
            Assert.Equal(game.Host.DataDirectory, game.TextOf("SaveFailed/Folder"));
        }

        // Other flushes fail meanwhile too, and one may overlap the folder's return; quitting waits for the last.
        game.Quit();
        Assert.All(game.TakeErrors(), line => Assert.StartsWith($"Could not write {PreferenceStore.FILE_NAME}", line));
    }

    [Fact]
    public void Whatever_is_not_a_file_in_the_way_of_the_save_its_temporary_or_a_backup_is_set_aside_and_the_rotation_goes_on()
    {
        using var game = GameDriver.WithBoard("1");
        game.Wait(31);
        game.SetBoard("2").Wait(30);
        game.SetBoard("3").Wait(30);
        File.Delete(game.DataFile($"{MAIN}.backup1"));
        string[] blocked = [MAIN + DurableFile.TEMPORARY_SUFFIX, $"{MAIN}.backup1", $"{MAIN}.backup1{DurableFile.TEMPORARY_SUFFIX}"];
        // The inner folder makes each obstacle non-empty, and finding it again under the .damaged
        // name shows that the content was moved along and not deleted.
        foreach (var name in blocked) Directory.CreateDirectory(game.DataFile(Path.Combine(name, "inside")));
        // Opening a FIFO to read normally waits for a writer, so a rotation that treated it as a
        // file could hang here.
        SpecialFiles.MakeFifo(game.DataFile($"{MAIN}.backup3"));

        game.SetBoard("4").Wait(30);
        // The 2 went with the deleted backup1. The 1 has to survive this save and the next, which
        // ends with all four places filled again.
        Assert.Equal([4, 3, 1], game.SavedFirstCoins);
        foreach (var name in blocked) Assert.True(Directory.Exists(game.DataFile($"{name}.damaged/inside")), name);
        Assert.Empty(game.TakeErrors());
        Assert.False(game.Shows("SaveFailed"));

        game.SetBoard("5").Wait(30);
        Assert.Equal([5, 4, 3, 1], game.SavedFirstCoins);
    }

    [Fact]
    public void A_listener_that_throws_does_not_end_saving_or_loading_for_good()
    {
        using var game = GameDriver.WithBoard("1");
        GameSaveManager.OnSaveStarted.Subscribe(game.App, Throw);
        GameSaveManager.OnLoadStarted.Subscribe(game.App, Throw);
        game.Do(Saves.ForceSave).Do(Saves.ForceLoad).Wait(1);
        Assert.Equal(2, game.TakeErrors().Count);

        GameSaveManager.OnSaveStarted.Unsubscribe(Throw);
        GameSaveManager.OnLoadStarted.Unsubscribe(Throw);
        game.Do(Saves.ForceSave).Wait(1);
        // Loading must bring back "1" over the "7 7" on the board, which proves that both the save
        // before and this load really ran after the earlier exceptions.
        game.SetBoard("7 7").Do(Saves.ForceLoad).Wait(1);
        Assert.Equal(["1"], game.Board);
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void A_save_that_breaks_while_it_is_applied_is_kept_and_not_overwritten_by_half_of_itself()
    {
        using var game = new GameDriver { WaitsForLoad = false };
        File.WriteAllText(game.DataFile(MAIN), SaveWith(coin: 4));
        game.Launch();
        LevelManager.Instance!.LevelSystem.OnLevelChanged.Subscribe(game.App, Throw);
        // The listener breaks the load halfway, and 31 seconds reach past the first timed save,
        // which could otherwise write the half-applied state over the only good copy.
        game.Wait(31);

        Assert.Equal(2, game.TakeErrors().Count);
        Assert.False(Saves.IsLoading || BoardActivity.IsSuspended);
        Assert.Equal(SaveWith(coin: 4), File.ReadAllText(game.DataFile($"{MAIN}.damaged")));
    }

    [Fact]
    public void Deleting_the_save_and_quitting_leaves_no_file_and_no_preference()
    {
        using var game = GameDriver.WithBoard("1").WithBalance(900);
        // Two timed saves leave a main file and a backup to delete. Relaunching then quits the old
        // game, which must not write them again, and the balance of 300 instead of 900 shows a new
        // game.
        game.Wait(61).Do(Saves.DeleteSaveFile).Relaunch();

        Assert.Empty(game.SavedFirstCoins);
        Assert.Equal(300, game.Balance);
    }

    /// <summary>Makes the data folder unusable until the result is disposed.</summary>
    private static IDisposable Break(string fault, string folder)
    {
        if (fault == "read-only") return MachineNeeds.ReadOnlyFolder(folder);
        Directory.Move(folder, folder + ".away");
        // The folder is moved aside whole, so its files return unchanged. Directory.Move throws if
        // the old path exists again, so a game that recreated the folder would fail the test here.
        return new Restore(() => Directory.Move(folder + ".away", folder));
    }

    private static void Throw() => throw new InvalidOperationException("Listener");

    /// <summary>
    /// With two dollar signs a single brace is literal, so of the three braces after coin two close
    /// the hole and one closes the coin. Everything not named takes its default on loading.
    /// </summary>
    private static string SaveWith(int coin) => $$"""{"containerStacks": [{"coins": [{"level": {{coin}}}]}]}""";

    private sealed class Restore(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
