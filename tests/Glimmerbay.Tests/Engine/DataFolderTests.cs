/*
 * Puts something unfit in place of a save, backup, preference or settings file, launches the game
 * through GameDriver, and checks the log and the data folder, and mostly that play goes on. Start
 * prepares the folder before the launch and then reads the settings, ReportOf gives the expected
 * opening of the log line, and AssertPlays tries a deal. The link tests play and quit first, so
 * that saves exist before a link is planted. Unfit saves, backups and preferences are expected to
 * move to a .damaged name, while the settings file is ignored where it stands.
 */
using Havrel.Core;

namespace Glimmerbay.Tests.Engine;

/// <summary>Whatever stands in the data folder in place of a file, the game starts and plays, and says what it found once.</summary>
public class DataFolderTests
{
    private const string MAIN = GameDriver.SAVE_FILE;

    public static TheoryData<string, string> FilesAndKinds()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { MAIN, $"{MAIN}.backup1", PreferenceStore.FILE_NAME, HVLocalSettings.FILE_NAME })
        {
            foreach (var kind in new[] { "fifo", "directory", "/dev/zero", "/dev/urandom" }) cases.Add(file, kind);
        }

        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(FilesAndKinds))]
    public void Anything_but_a_regular_file_is_set_aside_or_ignored_once_and_the_game_plays(string file, string kind)
    {
        MachineNeeds.Linux();
        using var game = Start(game => SpecialFiles.Make(kind, game.DataFile(file)));
        // The first matching arm wins, so a directory is reported alike for every file. The device
        // kinds are reported as links, except for the settings file, where they count as not
        // regular.
        var problem = (kind, file) switch
        {
            ("directory", _) => "is a directory",
            ("fifo", _) or (_, HVLocalSettings.FILE_NAME) => "is not a regular file",
            _ => "is a symbolic link, which is not followed",
        };

        Assert.Single(game.LogLines, line => line.StartsWith(ReportOf(file, problem)));
        // True on both sides means set aside; for the settings file both must be false, as no
        // .damaged copy may appear.
        Assert.Equal(file != HVLocalSettings.FILE_NAME, RegularFile.KindOf(game.DataFile($"{file}.damaged")) != FileKind.None);
        // The prefix also matches the backup's name, so a damaged backup must bring up the same
        // dialog as a damaged main save.
        Assert.Equal(file.StartsWith(MAIN), game.Shows("DamagedSave"));
        game.TakeErrors();
        AssertPlays(game, isNew: file == PreferenceStore.FILE_NAME);

        game.Relaunch();
        // The settings file is still in place and is reported again at the second launch, whereas
        // the others were moved away at the first.
        Assert.Equal(file == HVLocalSettings.FILE_NAME, game.TakeErrors().Count == 1);
    }

    public static TheoryData<string, string> FilesAndLinks()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { MAIN, $"{MAIN}.backup1", $"{MAIN}.backup2", PreferenceStore.FILE_NAME })
        {
            foreach (var kind in SpecialFiles.LinkKinds) cases.Add(file, kind);
        }

        return cases;
    }

    /// <summary>
    /// Whatever a link points to, it is neither followed nor left in the way: the link itself is set aside, and the save goes
    /// on rotating until every backup is one written since.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(FilesAndLinks))]
    public void A_link_in_place_of_a_file_is_set_aside_with_one_line_and_the_backups_rotate_on(string file, string kind)
    {
        MachineNeeds.Linux();
        var elsewhere = Directory.CreateTempSubdirectory("glimmerbay-elsewhere-");
        try
        {
            using var game = GameDriver.WithBoard("1");
            // Three boards, each followed by a wait of 31 or a quit, give the saves time to rotate
            // into backups before the link takes a file's place.
            game.Wait(31);
            game.SetBoard("2").Wait(31);
            game.SetBoard("3").Quit();
            SpecialFiles.MakeLink(kind, game.DataFile(file), elsewhere.FullName);
            // Taken once the link is made, so that any later difference comes from the game
            // writing or deleting through it.
            var outside = SpecialFiles.Snapshot(elsewhere.FullName);

            game.Launch();
            foreach (var board in new[] { "4", "5", "6", "7" }) game.SetBoard(board).Wait(31);
            // Newest first: the main save holds 7 and the backups 6, 5 and 4, so nothing saved
            // before the link remains.
            Assert.Equal([7, 6, 5, 4], game.SavedFirstCoins);
            Assert.Empty(Directory.GetFiles(game.Host.DataDirectory, $"*{DurableFile.TEMPORARY_SUFFIX}"));
            game.Quit();

            Assert.Single(game.LogLines, line => line.StartsWith($"{file} ") && line.Contains($"set aside as {file}.damaged"));
            // The link itself must have been moved, not a copy of what it points to.
            Assert.Equal(FileKind.SymbolicLink, RegularFile.KindOf(game.DataFile($"{file}.damaged")));
            Assert.Equal(FileKind.Regular, RegularFile.KindOf(game.DataFile(PreferenceStore.FILE_NAME)));
            Assert.Equal(outside, SpecialFiles.Snapshot(elsewhere.FullName));
            game.TakeErrors();
        }
        finally
        {
            elsewhere.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(MAIN, 9)]
    [InlineData(PreferenceStore.FILE_NAME, 5)]
    [InlineData(HVLocalSettings.FILE_NAME, 2)]
    public void A_file_far_larger_than_it_should_be_is_taken_for_damaged(string file, int megabytes)
    {
        // Shifting by 20 multiplies by 1,048,576, so 9 gives 9,437,184 spaces.
        var padding = new string(' ', megabytes << 20);
        // Spaces before the closing brace keep the JSON well formed, which leaves size as the only
        // ground for rejecting it.
        using var game = Start(game => File.WriteAllText(
            game.DataFile(file), file == PreferenceStore.FILE_NAME ? $"{{{padding}}}" : $"{{\"a\": 1{padding}}}"));

        Assert.Single(game.LogLines, line => line.StartsWith(ReportOf(file, "is larger than")));
        Assert.Equal(file != HVLocalSettings.FILE_NAME, File.Exists(game.DataFile($"{file}.damaged")));
        game.TakeErrors();
        AssertPlays(game, isNew: file == PreferenceStore.FILE_NAME);
    }

    [Theory]
    [InlineData(MAIN)]
    [InlineData(PreferenceStore.FILE_NAME)]
    public void A_link_planted_as_a_temporary_is_never_written_through(string file)
    {
        using var game = GameDriver.WithBoard("4");
        game.Quit();
        var elsewhere = game.DataFile("elsewhere.txt");
        File.WriteAllText(elsewhere, "mine");
        // The link sits at the temporary name of the file about to be saved, so a write that
        // followed it would replace the text "mine".
        File.CreateSymbolicLink(game.DataFile(file + DurableFile.TEMPORARY_SUFFIX), elsewhere);
        game.Launch();
        game.Do(() => Prefs.SetInt("planted", 1)).Wait(31).Quit();

        Assert.Equal("mine", File.ReadAllText(elsewhere));
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(game.DataFile(file)));
        // A further launch shows that both the board and the preference reached the disk despite
        // the planted link.
        game.Launch();
        Assert.Equal(["4"], game.Board[..1]);
        Assert.Equal(1, Prefs.GetInt("planted"));
    }

    /// <summary>Launches and reads settings a few times, as the SDK does.</summary>
    private static GameDriver Start(Action<GameDriver> prepare)
    {
        var game = GameDriver.Start(prepare);
        game.Wait(1).Do(() =>
        {
            // Repeated reads give a repeated report the chance to appear, which the callers'
            // Assert.Single would then catch.
            for (var i = 0; i < 3; i++) _ = (HVLocalSettings.SharedKey, HVLocalSettings.GeolocationUrl, HVLocalSettings.RequestTimeoutSeconds);
        });
        return game;
    }

    /// <summary>
    /// Callers match this as a prefix, so details such as a size may follow. The space after the
    /// name keeps the main save's line apart from a backup's.
    /// </summary>
    private static string ReportOf(string file, string problem) => file switch
    {
        PreferenceStore.FILE_NAME => $"{file} {problem}",
        HVLocalSettings.FILE_NAME => $"{file} is ignored: it {problem}",
        _ => $"{file} {problem}",
    };

    /// <param name="isNew">Without its preferences the game is a first launch, whose tutorial and consent come before dealing.</param>
    private static void AssertPlays(GameDriver game, bool isNew)
    {
        game.Wait(0.5f);
        Assert.True(game.Stacks.Sum(stack => stack.Count) > 0, "The board is empty.");
        if (isNew) return;
        // The dialog appears only for a damaged save or backup, and is confirmed before Deal is
        // pressed.
        if (game.Shows("DamagedSave")) game.Press("DamagedSave/Confirm");
        // Counted just before the deal, so that only coins added from here on can satisfy the last
        // assertion.
        var before = game.Stacks.Sum(stack => stack.Count);
        game.Wait(0.5f).Press("Deal").Wait(2);
        Assert.True(game.Stacks.Sum(stack => stack.Count) > before, "The deal brought no coins.");
    }
}
