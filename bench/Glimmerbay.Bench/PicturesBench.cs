namespace Glimmerbay.Bench;

/// <summary>
/// The same few states at a few window sizes, drawn off screen by the real renderer on a fixed seed and a fixed clock, so that
/// two builds can be compared pixel by pixel. It needs a display, if only a virtual one.
/// </summary>
internal static class PicturesBench
{
    public const string COMMAND = "pictures";

    private static readonly (int Width, int Height)[] Sizes = [(360, 640), (540, 960), (1920, 1080)];

    public static void Take(string directory, int seed)
    {
        foreach (var (width, height) in Sizes)
        {
            var size = new Vector2(width, height);
            string PathOf(string state) => Path.Combine(directory, $"{state}-{width}x{height}.png");

            using (var rest = Start(size, seed, tutorial: false))
            {
                var fullBoard = Enumerable.Range(0, BoardLayout.CONTAINER_COUNT).Select(i => $"{i % 12 + 1}*4 {i % 7 + 2}*3 {i % 5 + 9}*3");
                rest.AtLevel(9).SetBoard([.. fullBoard]).Wait(2).Photograph(PathOf("rest"));
            }

            using (var merge = Start(size, seed, tutorial: false))
            {
                merge.SetBoard("5 5 5 5 5 5 5", "5 5 5", "R 3 3").Move(from: 1, to: 0).Wait(0.5f);
                merge.Press("Merge").Wait(0.3f).Photograph(PathOf("merge"));
            }

            // The next life's countdown and a rented tray's, both ticking.
            using (var countdown = Start(size, seed, tutorial: false))
            {
                countdown.SetBoard("5*4 6*3", "7*2", "R 4").Do(LivesManager.Instance!.DebugConsumeLife);
                countdown.Press("Rent").Wait(2.5f).Photograph(PathOf("countdown"));
            }

            using (var panel = Start(size, seed, tutorial: false))
                panel.Wait(1).Press("SettingsButton").Wait(0.5f).Photograph(PathOf("panel"));

            using (var tutorial = Start(size, seed, tutorial: true))
                tutorial.WaitUntil(() => TutorialManager.Instance!.IsRunning).Wait(1).Photograph(PathOf("tutorial"));

            using var server = new LoopbackServer(QABench.Answer(12));
            using (var qa = Start(size, seed, tutorial: false, server))
                qa.WaitInRealTime(() => qa.Shows("ConfigScreen") && !qa.Shows("LoadingPopup")).Wait(1).Photograph(PathOf("qa"));
        }
    }

    /// <param name="qaServer">Where a tester's launch in QA mode gets its answer from, or null for a player's launch.</param>
    private static GameDriver Start(Vector2 size, int seed, bool tutorial, LoopbackServer? qaServer = null) => GameDriver.Start(prepared =>
    {
        (prepared.Host.ScreenSize, prepared.Host.Seed) = (size, seed);
        if (tutorial) prepared.WithPrefs((TutorialManager.TUTORIAL_COMPLETE_KEY, 0));
        if (qaServer is not null) QABench.PrepareTester(prepared.Host.DataDirectory, qaServer, prepared.Environment);
    });
}
