using Glimmerbay.Desktop.StandIns;
using Havrel.Core;

namespace Glimmerbay.Tests.Desktop;

/// <summary>The real executable, started on a data folder in which a file has been replaced by something else.</summary>
[Trait("Category", "Window")]
public sealed class DataFolderProgramTests : IDisposable
{
    private const string MAIN = GameDriver.SAVE_FILE;

    private readonly VirtualDisplay display = new();

    [Theory]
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
        if (!OperatingSystem.IsLinux()) return;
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

    public void Dispose() => display.Dispose();

    /// <summary>A valid preference file of a hundred megabytes: a long text among the real entries.</summary>
    private static void WriteLargePreferences(string path)
    {
        var text = File.ReadAllText(path).TrimEnd().TrimEnd('}');
        File.WriteAllText(path, $"{text},\n  \"zz\": {{ \"string\": \"{new string('x', 100 << 20)}\" }}\n}}");
    }
}
