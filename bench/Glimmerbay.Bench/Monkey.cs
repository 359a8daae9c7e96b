using Havrel.Core;
using Havrel.Mediation;

namespace Glimmerbay.Bench;

/// <summary>
/// Taps anything at any moment, pauses, quits, turns the clock, starves and closes ads, and has the network report revenue
/// that is none. The board is checked after every frame.
/// </summary>
internal sealed class Monkey(int seed)
{
    private const int TAPS_BETWEEN_RESTS = 250;
    private const float PATIENCE = 120;

    private static readonly Vector2[] WindowSizes = [new(360, 640), new(540, 960), new(1920, 1080), new(500, 1200)];

    /// <summary>What the ad network may report an impression to have earned: its own figure, or one that is no revenue.</summary>
    private static readonly double?[] ReportedRevenues =
        [null, -1, double.NaN, double.PositiveInfinity, double.NegativeInfinity, 1e308, double.MaxValue];

    private readonly Random random = new(seed);
    private GameDriver game = null!;
    private Bot bot = null!;
    private CoinLedger? ledger;
    private readonly LivesInvariant lives = new();

    /// <summary>
    /// Whether the revive popup was closed by its button since it was last on screen, and the room on the board has not
    /// changed since: a container that opens or locks, or a rent that begins or ends, asks for the verdict anew.
    /// </summary>
    private bool isPopupDismissed;
    private bool wasOffered;

    /// <summary>The placement whose reward was earned in this frame.</summary>
    private string? earned;

    /// <summary>The random taps so far. The bot's, which keep the game moving, do not count.</summary>
    public int Taps { get; private set; }

    private static BoardManager Board => BoardManager.Instance!;

    public void Play(int taps)
    {
        using var driver = game = Begin();
        bot = new Bot(game);
        game.Stepped += CheckFrame;
        while (Taps < taps)
        {
            Tap();
            game.Step(random.Next(8) == 0 ? random.Next(45) : random.Next(3));
            Interrupt();
            if (++Taps % TAPS_BETWEEN_RESTS == 0) Rest();
        }
    }

    /// <summary>One monkey in four is a new player. The others begin somewhere along the way, with a board ripe for merges.</summary>
    private GameDriver Begin()
    {
        if (seed % 4 == 0)
        {
            var fresh = new GameDriver { WaitsForLoad = false };
            fresh.Host.Seed = seed;
            return (GameDriver)fresh.Launch();
        }

        var started = GameDriver.Start(prepared => (prepared.Host.Seed, prepared.WaitsForLoad) = (seed, false));
        started.AtLevel(random.Next(1, 30)).InArea(random.Next(1, 5)).WithBalance(random.Next(3000));
        var goal = AreaManager.Instance!.CurrentArea!.completionLevel;
        return started.SetBoard([.. Enumerable.Range(0, 4).Select(_ => $"{goal - random.Next(1, 4)}*{random.Next(3, 10)}")]);
    }

    private void CheckFrame()
    {
        var isOffered = Scene.Find<RevivePopupUI>()?.IsShowing == true;
        if (isOffered && !wasOffered) isPopupDismissed = false;
        wasOffered = isOffered;
        if (ledger?.Launch != game.App)
        {
            ledger = new CoinLedger(game.App);
            RevivePopupUI.OnCloseRevivePopup.Subscribe(ReviveManager.Instance!, () => isPopupDismissed = true);
            ContainerStateManager.OnStateChanged.Subscribe(ReviveManager.Instance!, (_, _, _) => isPopupDismissed = false);
            HVMediation.Callbacks.OnRewardedAdRewardReceived.Subscribe(ReviveManager.Instance!, ad => earned = ad.Placement);
        }

        ledger.Check();
        BoardInvariants.Check();
        lives.Check();
        CheckRewardKept();
    }

    /// <summary>A reward is in the save from the frame it was earned in, so that a kill before the ad closes loses nothing.</summary>
    private void CheckRewardKept()
    {
        if (earned is not { } placement) return;
        earned = null;

        // An unsettled board keeps the state from before, with the reward added to it; an empty one is not saved at all.
        if (!BoardActivity.IsSettled || Board.AllCoins.Count == 0 || !File.Exists(game.DataFile(GameDriver.SAVE_FILE))) return;
        var saved = game.SavedJson;
        var isKept = placement switch
        {
            "revive" => saved["reviveData"]?["isShuffleOwed"]?.GetValue<bool>() == true,
            "daily_reward" => saved["economyData"]!["currentScore"]!.GetValue<int>() == game.Balance,
            _ => saved["powerUpData"]!["powerUps"]!.AsArray().Any(item => item!["powerUpType"]!.GetValue<string>() == placement
                && item["availability"]!.GetValue<int>()
                == PowerUpManager.Instance!.GetPowerUpData(Enum.Parse<PowerUpType>(placement))!.availability),
        };
        Require(isKept, $"the reward of an ad for {placement} was earned, but the save does not have it");
    }

    private void Tap()
    {
        var container = random.Next(BoardLayout.CONTAINER_COUNT);
        var coins = Board.Stacks[container].Count;
        game.Tap(random.Next(100) switch
        {
            < 15 when coins > 0 => BoardGestures.CoinPoint(container, random.Next(coins)),
            < 55 => BoardGestures.ContainerPoint(container),
            < 90 when Scene.FindAll<Button>().FindAll(button => button.IsLive) is [_, ..] buttons =>
                buttons[random.Next(buttons.Count)].Element.ScreenRect.Center,
            _ => new Vector2(random.NextSingle(), random.NextSingle()) * game.Host.ScreenSize,
        });
    }

    private void Interrupt()
    {
        switch (random.Next(1000))
        {
            case < 60:
                bot.TakeTurn();
                break;
            case < 64:
                game.App.SetPaused(true);
                game.Host.Now += TimeSpan.FromMinutes(random.Next(90));
                game.App.SetPaused(false);
                break;
            case < 68:
                game.App.SetFocused(random.Next(2) == 0);
                break;
            case < 71:
                game.Relaunch(closedFor: TimeSpan.FromMinutes(random.Next(3000)));
                break;
            case < 72:
                game.Kill().Launch();
                break;
            case < 75:
                game.Host.Now += TimeSpan.FromHours(random.Next(-50, 50));
                break;
            case < 78:
                game.Host.ScreenSize = WindowSizes[random.Next(WindowSizes.Length)];
                break;
            case < 84:
                game.App.Step(seconds: random.NextSingle() * 2);
                CheckFrame();
                break;
            case < 87:
                // The ad network's fill comes and goes, as it does where it is poor.
                var hasFill = random.Next(3) > 0;
                game.AdNetwork.HasAdFor = _ => hasFill;
                break;
            case < 95 when game.IsAdShown:
                game.CloseAd();
                break;
            case < 105 when game.Shows("Revive/WatchAd"):
                game.Press("Revive/WatchAd");
                break;
            case < 108 when game.IsAdShown && game.Shows("Reward earned!"):
                // Killed over an ad whose reward was earned.
                game.Kill().Launch();
                break;
            case < 113:
                // The QA menu's ads switch.
                if (random.Next(2) == 0) HVCore.Instance.RemoveAds();
                else HVCore.Instance.RestoreAds();
                break;
            case < 118:
                // Every mix of stock, so that each power-up in turn is the player's last resort.
                game.Do(() =>
                {
                    foreach (var type in Enum.GetValues<PowerUpType>())
                        PowerUpManager.Instance!.GetPowerUpData(type)!.availability = random.Next(3) == 0 ? 1 : 0;
                    PowerUpManager.Instance!.UpdateAllUI();
                    Board.CheckStuckStateAfterMove();
                });
                break;
            case < 121:
                game.AdNetwork.ReportedRevenue = ReportedRevenues[random.Next(ReportedRevenues.Length)];
                break;
        }
    }

    /// <summary>Lets everything come to rest; then the board must be tidy, playable, and the same after a relaunch.</summary>
    private void Rest()
    {
        WaitForRest();
        BoardInvariants.CheckAtRest();
        BoardInvariants.CheckNoFalseWayOn();
        RevenueInvariants.Check();
        if (Board.IsBoardStuck() && !game.Shows("Revive/Restart")) CheckForAWayOn();
        else if (random.Next(2) == 0 && !Array.Exists(Board.Stacks, stack => stack.IsRented)) CheckRelaunch();
    }

    private void WaitForRest()
    {
        var deadline = Clock.Time + PATIENCE;
        for (var calm = 0; calm < 3;)
        {
            Require(Clock.Time < deadline, "the board never came to rest");
            var isOffered = game.Shows("Revive/Restart") && !game.IsAdShown;
            if (bot.IsBoardFree || isOffered) game.Wait(0.5f);
            else bot.ClearTheWay();
            var isStill = BoardActivity.IsSettled && !Board.IsEvicting && !Board.IsStuckCheckPending
                && Board.AllCoins.All(coin => coin is { IsMoving: false, CurrentStack: not null });
            calm = (bot.IsBoardFree || isOffered) && isStill ? calm + 1 : 0;
        }
    }

    /// <summary>
    /// A stuck board keeps its popup until the player closes it; then Deal brings it back. An empty board has its way on in
    /// Deal itself.
    /// </summary>
    private void CheckForAWayOn()
    {
        var coins = Board.AllCoins.Count;
        if (coins > 0 && !isPopupDismissed) BoardInvariants.CheckWayOn();
        game.Press("Hud/Deal").Wait(2);
        BoardInvariants.CheckWayOn();
        Require(Board.AllCoins.Count != coins || !Board.IsBoardStuck() || !bot.IsBoardFree, "a stuck board offers no way on");
    }

    private void CheckRelaunch()
    {
        string Describe() => $"level {game.PlayerLevel}, area {AreaManager.Instance!.CurrentAreaNumber}, " + string.Join(
            " | ", Board.Stacks.Select(stack => stack.IsLocked ? "locked" : string.Join(' ', stack.Coins.Select(coin => coin.Level))));

        var before = Describe();
        game.Relaunch().WaitUntil(() => !GameSaveManager.Instance!.IsLoading);
        Require(Describe() == before, $"a relaunch turned\n{before}\ninto\n{Describe()}");
    }

    private void Require(bool holds, string breach)
    {
        if (!holds) throw new InvalidOperationException($"After {Taps} taps {breach}. On screen: {string.Join(" | ", game.Texts)}");
    }
}
