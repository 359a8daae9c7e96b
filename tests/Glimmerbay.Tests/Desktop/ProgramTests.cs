namespace Glimmerbay.Tests.Desktop;

/// <summary>The real executable, in a real window. The headless driver sets its data directory up and reads it afterwards.</summary>
[Trait("Category", "Window")]
public sealed class ProgramTests : IDisposable
{
    private readonly VirtualDisplay display = new();

    [Theory]
    [InlineData("--size 12x9", "--size")]
    [InlineData("--seed many", "--seed")]
    [InlineData("--volume 11", "--volume")]
    public void A_bad_option_is_refused_in_one_line(string options, string mention)
    {
        using var program = new ChildProcess("glimmerbay.dll", options.Split(' '));
        AssertRefused(program, mention);
    }

    [Theory]
    [InlineData("DISPLAY", null, "no display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3")]
    public void A_machine_that_cannot_show_the_game_is_told_so_in_one_line(string variable, string? value, string mention)
    {
        using var game = new GameDriver();
        using var program = Start(game.Host.DataDirectory, (variable, value));
        AssertRefused(program, mention);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_written_is_refused()
    {
        using var game = new GameDriver();
        File.WriteAllText(game.DataFile("a file"), "");
        using var program = Start(game.DataFile("a file/data"));
        AssertRefused(program, "cannot write");
    }

    [Fact]
    public void A_second_copy_is_refused_and_the_first_plays_on()
    {
        using var game = new GameDriver();
        using var first = StartAndWaitForWindow(game);
        using var second = Start(game.Host.DataDirectory);
        AssertRefused(second, "another copy");

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        Assert.Empty(first.Errors);
    }

    public void Dispose() => display.Dispose();

    private static void AssertRefused(ChildProcess program, string mention)
    {
        Assert.InRange(program.WaitForExit(), 1, 2);
        Assert.Contains(mention, Assert.Single(program.Errors));
    }

    private ChildProcess Start(string dataDirectory, params (string, string?)[] environment) => new(
        "glimmerbay.dll",
        ["--data-dir", dataDirectory, "--size", "540x960", "--seed", "1"],
        [("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), .. environment]);

    private ChildProcess StartAndWaitForWindow(GameDriver game)
    {
        var program = Start(game.Host.DataDirectory);
        program.WaitUntil(() => display.Xdotool("search --onlyvisible --name Glimmerbay"));
        return program;
    }
}
