namespace Havrel.Tools.Build;

/// <summary>Runs build steps one after another on a background thread. The first that fails ends the run and its task.</summary>
public static class CustomThreadUtils
{
    public static Task RunBackgroundThread(Action? actionWhenFinished, params GitProcess[] processes) =>
        RunBackgroundThread(actionWhenFinished, [.. processes.Select(process => new Action(() => process.Run()))]);

    public static Task RunBackgroundThread(Action? actionWhenFinished, params Action[] actions) => Task.Run(() =>
    {
        foreach (var action in actions) action();
        Console.WriteLine("Thread finished");
        actionWhenFinished?.Invoke();
    });

    /// <summary>Has each process start the next when it ends, and the last one call <paramref name="action"/>.</summary>
    public static Task ExecuteAsync(Action action, params GitProcess[] processes)
    {
        var runRest = action;
        foreach (var process in Enumerable.Reverse(processes))
        {
            var next = runRest;
            void OnEnded(string output)
            {
                process.OnThreadEnded -= OnEnded;
                next();
            }

            runRest = () =>
            {
                process.OnThreadEnded += OnEnded;
                process.Run();
            };
        }

        return Task.Run(runRest);
    }
}
