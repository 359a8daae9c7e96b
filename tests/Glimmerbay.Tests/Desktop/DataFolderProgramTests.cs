using System.Runtime.Versioning;
using Glimmerbay.Desktop;
using Glimmerbay.Desktop.StandIns;
using Havrel.Core;

namespace Glimmerbay.Tests.Desktop;

/// <summary>The real executable, started on a data folder in which a file has been replaced by something else.</summary>
[Trait("Category", "Window")]
public sealed class DataFolderProgramTests : IDisposable
{
    private const string MAIN = GameDriver.SAVE_FILE;

    private const string GAME_TITLE = "Glimmerbay";

    /// <summary>Ample time for a copy whose window is open to have loaded its save, after which it is playing.</summary>
    private static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(3);

    private readonly VirtualDisplay display = new();

    [SkippableTheory]
    [InlineData(MAIN, "fifo")]
    [InlineData($"{MAIN}.backup1", "fifo")]
    [InlineData(PreferenceStore.FILE_NAME, "fifo")]
    [InlineData(HVLocalSettings.FILE_NAME, "fifo")]
    [InlineData(EventFile.FILE_NAME, "fifo")]
    [InlineData(LocalCredentialStore.FILE_NAME, "fifo")]
    [InlineData(PreferenceStore.FILE_NAME, "/dev/zero")]
    [InlineData(PreferenceStore.FILE_NAME, "/dev/urandom")]
    [InlineData(MAIN, "/dev/urandom")]
    [InlineData(HVLocalSettings.FILE_NAME, "/dev/zero")]
    [InlineData(PreferenceStore.FILE_NAME, "100 MB")]
    public void The_game_starts_and_quits_on_a_signal_whatever_stands_in_place_of_a_file(string file, string kind)
    {
        MachineNeeds.Linux();
        using var game = GameDriver.WithBoard("9 9 9", "9 9");
        game.Wait(31).Quit();
        if (kind == "100 MB") WriteLargePreferences(game.DataFile(file));
        else SpecialFiles.Make(kind, game.DataFile(file));

        using var program = new ChildProcess(
            "glimmerbay.dll",
            ["--data-dir", game.Host.DataDirectory, "--size", "540x960", "--seed", "1"],
            ("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_AUDIO_DRIVER", "no-such-device"),
            ("HAVREL_INSTALLED_APPS", "com.havrel.qa"));

        // A file that is ignored is reported on the terminal; one set aside is renamed when the game comes to it. The event file
        // is come to only once a service writes, which the stand-ins do not do here before the player acts.
        var isIgnored = file == HVLocalSettings.FILE_NAME;
        program.WaitUntil(() => !display.IsBlank);
        if (file == EventFile.FILE_NAME) Thread.Sleep(TimeSpan.FromSeconds(5));
        else program.WaitUntil(() => isIgnored
            ? program.Errors.Any(line => line.Contains($"{file} is ignored"))
            : RegularFile.KindOf(game.DataFile($"{file}.damaged")) != FileKind.None);
        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExit(TimeSpan.FromSeconds(30)));

        game.Launch();
        if (file is not (MAIN or PreferenceStore.FILE_NAME)) Assert.Equal(["9 9 9", "9 9"], game.Board[..2]);
        if (isIgnored) game.TakeErrors();
    }

    /// <summary>
    /// The data folder is deleted while the game plays, and a second copy, started on it, makes it afresh and locks it. The
    /// first copy writes nothing there while the second holds it, and takes it over once the second has quit.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_whose_folder_was_deleted_writes_only_into_a_folder_whose_lock_it_holds(bool secondQuitsFirst)
    {
        MachineNeeds.Linux();
        using var game = GameDriver.WithBoard("9 9 9", "9 9");
        game.Wait(31).Quit();
        var (folder, save) = (game.Host.DataDirectory, game.DataFile(MAIN));
        using var first = Start(folder);
        first.WaitUntil(() => !display.IsBlank);
        Thread.Sleep(LoadTime);
        Directory.Delete(folder, recursive: true);
        using var second = Start(folder);
        second.WaitUntil(() => display.FindWindows(GAME_TITLE).Count == 2);
        Thread.Sleep(LoadTime);

        if (secondQuitsFirst) Quit(second);
        var before = File.Exists(save) ? File.ReadAllText(save) : null;
        Quit(first);
        if (secondQuitsFirst)
        {
            game.Launch();
            Assert.Equal(["9 9 9", "9 9"], game.Board[..2]);
            return;
        }

        Assert.Equal(before, File.Exists(save) ? File.ReadAllText(save) : null);
        Assert.Contains(first.Errors, line => line.Contains($"Could not write {MAIN}: another copy of the game is using its folder"));
        Quit(second);
        game.Launch();
        Assert.NotEqual(["9 9 9", "9 9"], game.Board[..2]);
    }

    /// <summary>
    /// Taken for damaged, such a file would be set aside, and the progress or the consent answer would seem lost. The superuser
    /// may read any file, so as one the program runs in a user namespace of its own, in which it owns nothing.
    /// </summary>
    [SkippableTheory]
    [InlineData(MAIN)]
    [InlineData($"{MAIN}.backup2")]
    [InlineData(PreferenceStore.FILE_NAME)]
    [SupportedOSPlatform("linux")]
    public void A_save_or_preferences_file_that_may_not_be_read_is_refused_in_a_box_and_no_file_is_changed(string file)
    {
        MachineNeeds.Linux();
        var isRoot = Environment.UserName == "root";
        Skip.If(isRoot && !Succeeds("unshare", "--user", "true"), "The superuser reads every file, and no user namespace can be made here.");
        using var game = GameDriver.WithBoard("9 9 9", "9 9");
        game.Wait(31).Wait(31).Wait(31).Quit();
        var (folder, path) = (game.Host.DataDirectory, game.DataFile(file));

        // As a copy of the game that has run before leaves it.
        File.WriteAllText(game.DataFile(DataDirectoryLock.FILE_NAME), "");
        var files = SpecialFiles.Snapshot(folder);
        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            string[] launcher = isRoot ? ["unshare", "--user"] : [];
            using var program = new ChildProcess(
                launcher, "glimmerbay.dll", ["--data-dir", folder, "--size", "540x960", "--seed", "1"],
                ("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_AUDIO_DRIVER", "no-such-device"));
            program.WaitUntil(() => display.FindWindows(LaunchException.TITLE).Count > 0);
            Assert.Contains($"cannot read {path}: Permission denied", Assert.Single(program.Errors));
            program.Signal("TERM");
            Assert.NotEqual(0, program.WaitForExit());
        }
        finally
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Equal(files, SpecialFiles.Snapshot(folder));
    }

    /// <summary>
    /// The data folder on a small disk of the program's own, in a mount namespace of its own, which the test fills and empties
    /// through the program's view of the files.
    /// </summary>
    [SkippableFact]
    public void On_a_full_disk_the_game_plays_on_tells_the_player_and_saves_once_there_is_room()
    {
        MachineNeeds.Linux();
        Skip.IfNot(CanMountInNamespace(), "No tmpfs can be mounted here in a namespace of the test's own.");
        using var game = GameDriver.WithBoard("9 9 9", "9 9");
        game.Wait(31).Quit();
        var disk = Directory.CreateTempSubdirectory("glimmerbay-disk-");
        try
        {
            string[] launcher =
            [
                "unshare", "--user", "--map-root-user", "--mount", "sh", "-c",
                "mount -t tmpfs -o size=1m tmpfs \"$0\" && cp -a \"$1\"/. \"$0\"/ && shift && exec \"$@\"", disk.FullName, game.Host.DataDirectory,
            ];
            using var program = new ChildProcess(
                launcher, "glimmerbay.dll", ["--data-dir", disk.FullName, "--size", "540x960", "--seed", "1"],
                ("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_AUDIO_DRIVER", "no-such-device"));
            program.WaitUntil(() => !display.IsBlank);
            var seen = $"/proc/{program.Id}/root{disk.FullName}";
            var save = Path.Combine(seen, MAIN);
            program.WaitUntil(() => File.Exists(save));
            var before = File.ReadAllText(save);

            var filler = Path.Combine(seen, "filler");
            Fill(filler);
            program.WaitUntil(() => program.Errors.Any(line => line.Contains($"Could not write {MAIN}: No space left on device")));
            Assert.Equal(before, File.ReadAllText(save));

            File.Delete(filler);
            program.WaitUntil(() => File.ReadAllText(save) != before);
            program.Signal("TERM");
            Assert.Equal(0, program.WaitForExit());
            Assert.Single(program.Errors, line => line.Contains($"Could not write {MAIN}"));
        }
        finally
        {
            disk.Delete(recursive: true);
        }
    }

    public void Dispose() => display.Dispose();

    private ChildProcess Start(string folder) => new(
        "glimmerbay.dll",
        ["--data-dir", folder, "--size", "540x960", "--seed", "1"],
        ("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_AUDIO_DRIVER", "no-such-device"));

    private static void Quit(ChildProcess program)
    {
        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    private static bool CanMountInNamespace() =>
        Succeeds("unshare", "--user", "--map-root-user", "--mount", "sh", "-c", "mount -t tmpfs tmpfs /mnt");

    private static bool Succeeds(string command, params string[] arguments)
    {
        using var probe = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(command, arguments)
        { RedirectStandardError = true })!;
        probe.WaitForExit();
        return probe.ExitCode == 0;
    }

    /// <summary>Writes until the disk has no room left.</summary>
    private static void Fill(string path)
    {
        using var file = File.Create(path);
        var block = new byte[4096];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>A valid preference file of a hundred megabytes: a long text among the real entries.</summary>
    private static void WriteLargePreferences(string path)
    {
        var text = File.ReadAllText(path).TrimEnd().TrimEnd('}');
        File.WriteAllText(path, $"{text},\n  \"zz\": {{ \"string\": \"{new string('x', 100 << 20)}\" }}\n}}");
    }
}
