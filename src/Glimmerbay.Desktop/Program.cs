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
    catch (Exception exception) when (exception is LaunchException or ContentException)
    {
        Console.Error.WriteLine($"glimmerbay: {exception.Message.ReplaceLineEndings(" ")}");
        return 1;
    }
});
