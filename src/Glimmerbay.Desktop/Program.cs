using Glimmerbay.Desktop;

DiagnosticsEndpoints.Remove();
return LaunchOptions.Parse(args, options =>
{
    try
    {
        using var game = DesktopGame.Start(options);
        game.Run();
        return 0;
    }
    catch (Exception exception) when (exception is LaunchException or ContentException or UnreadableFileException)
    {
        var reason = exception.Message.ReplaceLineEndings(" ");
        Console.Error.WriteLine($"glimmerbay: {reason}");

        // Started from a launcher, the game has no terminal to say it in.
        GameWindow.TryShowError(LaunchException.TITLE, LaunchException.ForBox(reason));
        return 1;
    }
});
