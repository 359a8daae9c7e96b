/*
 * Plays the tutorial from its first step to the first deal and checks that the player cannot get
 * lost on the way: by tapping elsewhere, skipping, quitting, being killed or resizing the window.
 * NewPlayer starts a game with the tutorial running, FollowInstruction carries out whatever the
 * current step asks, and AssertIsOver checks that it has ended, is recorded as finished and has
 * left nothing on screen. Tests read the progress from TutorialManager.Instance, so they see the
 * manager of the game running at that moment.
 */
using System.Text.RegularExpressions;

namespace Glimmerbay.Tests.Game.Tutorial;

public class TutorialTests
{
    /// <summary>
    /// The loops below count on this number. With a step added and the number unchanged, the test
    /// that quits at every step would still find the tutorial running at its end.
    /// </summary>
    private const int STEP_COUNT = 8;

    private static TutorialManager Tutorial => TutorialManager.Instance!;
    private static string? Step => Tutorial.CurrentStep?.StepName;

    [Fact]
    public void A_new_player_is_led_from_the_first_pick_up_to_the_first_deal_and_only_once()
    {
        using var game = NewPlayer();

        // None of these three is the target of the first step, so they must have no effect, not
        // even a sound.
        game.TapContainer(0).Press("Deal").Press("SettingsButton");
        Assert.Equal(("PickUp", ""), (Step, game.Selection));
        Assert.Empty(game.Sounds);

        game.TapCoin(1, 4);
        Assert.Equal(("Drop", "1 1"), (Step, game.Selection));
        game.TapContainer(2).Move(from: 0, to: 2);
        Assert.Contains("Tap Merge!", game.TextOf("Instruction"));
        game.Press("Merge").WaitUntil(() => Step == "Deal");
        // Later tests rely on this board as well: five coins of level 2, with the first container
        // empty.
        Assert.Equal(["", "2 2 2", "2 2"], game.Board);

        game.Press("Deal").Wait(1);
        Assert.Contains("Deal", game.Sounds);
        AssertIsOver(game);
        AssertIsOver(game.Relaunch().Wait(2));
    }

    [Fact]
    public void Skip_hands_the_board_over_at_every_step_and_only_finished_steps_are_reported()
    {
        for (var step = 0; step < STEP_COUNT; step++)
        {
            using var game = NewPlayer();
            game.Wait(2);
            // Follows a growing number of steps before skipping. Skipping after two, for example,
            // must report FTUEStep0 and FTUEStep1 but not the step that was cut short, and
            // skipping at once reports none.
            for (var i = 0; i < step; i++) FollowInstruction(game);

            game.Press("Skip").Wait(4);

            Assert.Equal(
                Enumerable.Range(0, step).Select(i => $"FTUEStep{i}"),
                Regex.Matches(string.Join(' ', game.EventsSent()), @"FTUEStep\d+").Select(match => match.Value));
            AssertIsOver(game);
            Assert.Contains("Deal", game.Press("Deal").Sounds);
        }
    }

    [Fact]
    public void A_tutorial_skipped_just_before_a_kill_does_not_come_back_from_the_save_made_during_it()
    {
        using var game = NewPlayer();
        // This save is made while the tutorial is running, so after the kill the fact that it was
        // skipped has to come from the preference that AssertIsOver reads.
        game.Wait(2).Do(GameSaveManager.Instance!.SaveGame).Wait(1);
        game.Press("Skip").Wait(0.5f);
        AssertIsOver(game.Kill().Launch().Wait(2));
    }

    [Fact]
    public void A_player_who_quits_at_every_step_is_still_led_through_all_of_them()
    {
        using var game = NewPlayer();
        for (var step = 0; step < STEP_COUNT; step++)
        {
            // The selection is compared too, because some steps begin with coins already picked up
            // and could not be followed after a relaunch that lost them.
            var before = (Step, game.Selection);
            game.Relaunch().WaitUntil(() => Tutorial.IsRunning).Wait(0.2f);
            Assert.Equal(before, (Step, game.Selection));
            if (Step == "Deal") Assert.Equal(["", "2 2 2", "2 2"], game.Board);
            FollowInstruction(game);
            game.Wait(1);
        }

        AssertIsOver(game);
    }

    [Fact]
    public void A_board_with_nothing_to_merge_does_not_hold_the_tutorial_up()
    {
        using var game = NewPlayer().SetBoard("3", "4", "5");

        while (Tutorial.IsRunning) FollowInstruction(game);

        AssertIsOver(game.Wait(1));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_taps_panels_resizes_or_restarts_can_knock_the_tutorial_off_its_course(int seed)
    {
        using var game = NewPlayer();
        var random = new Random(seed);
        // The order of the calls to random fixes what a seed plays, so an added or moved call
        // gives all the seeds different runs.
        Vector2 Within(Rect area) => area.Min + area.Size * new Vector2(random.NextSingle(), random.NextSingle());

        while (Step != "Deal")
        {
            // Most taps go around the edge of the hole, where they can hit a neighbour or nothing.
            var roll = random.Next(100);
            // Read anew in each round, since a relaunch or a resize moves the target.
            var target = Tutorial.CurrentStep!.TargetElement!.ScreenRect;
            var point = Within(roll < 80 ? target.Inflated(30 * Canvas.PixelScale) : new Rect(default, Screen.Size));
            // A tap well inside the hole would carry out the step, so 29 of 30 such points are
            // dropped and the tutorial stays long enough at each step to be disturbed. The
            // continue also skips the frames below, so no time passes.
            if (target.Inflated(-12 * Canvas.PixelScale).Contains(point) && random.Next(30) > 0) continue;

            // The same roll picks the action: 2 in 100 relaunch, 3 resize, 1 levels up while still
            // at level 1, and the rest tap. Taps on Skip are avoided because they would end the
            // tutorial.
            if (roll < 2) game.Relaunch().WaitUntil(() => Tutorial.IsRunning);
            else if (roll < 5) game.Host.ScreenSize = new Vector2(random.Next(360, 2000), random.Next(640, 1400));
            else if (roll < 6 && game.PlayerLevel == 1) ((GameDriver)game.LevelUp().Tap(point)).CloseLevelUpPanel();
            else if (!game.Require("Skip").ScreenRect.Contains(point)) game.Tap(point);
            game.Step(random.Next(12)).Do(BoardInvariants.Check);
            // Ends a run in which no step advances any more, which would otherwise loop for ever.
            Assert.True(Clock.Time < 120, $"Stalled at {Step}");
        }

        // The merged pair may have been moved by a tap in the hole, but nothing else can have changed.
        Assert.Equal("2 2 2 2 2", string.Join(' ', game.Board.Where(coins => coins != "")));
        game.CloseLevelUpPanel();
        FollowInstruction(game);
        AssertIsOver(game.Wait(1));
    }

    public static TheoryData<int> Seeds => [.. Enumerable.Range(0, 20)];

    [Theory]
    [MemberData(nameof(WindowShapes.Every), MemberType = typeof(WindowShapes))]
    public void The_card_and_the_hand_keep_clear_of_each_step_target_and_of_the_board_buttons(int width, int height)
    {
        using var game = NewPlayer();
        game.Host.ScreenSize = new Vector2(width, height);
        // One pixel of slack keeps rounding at the window's edge from counting as leaving it.
        var screen = new Rect(Vector2.Zero, Screen.Size).Inflated(1);

        while (Tutorial.CurrentStep is { } step)
        {
            game.Wait(0.4f);
            // Sixty frames are checked one by one, because a moving hand or card could cover
            // something in between and look right at rest.
            for (var frame = 0; frame < 60; frame++)
            {
                // Skip is counted as part of the card, so the joined rectangle has to stay clear.
                // Aggregate throws on an empty sequence, so a card with nothing visible fails as
                // well.
                var card = game.Require("TutorialCard").GetAllInChildren<Graphic>().Concat(game.Require("Skip").GetAllInChildren<Graphic>())
                    .Where(graphic => graphic.IsLive).Select(graphic => graphic.Element.ScreenRect).Aggregate((a, b) => a.Union(b));
                var hand = game.Find("Hand/Picture")?.ScreenRect;
                var target = step.TargetElement!.ScreenRect;
                var buttons = game.Stacks.SelectMany(stack => stack.Node.GetAllInChildren<Button>())
                    .Where(button => button.IsLive).Select(button => button.Element.ScreenRect).ToList();
                // Without any buttons the checks against them would pass without testing anything.
                Assert.NotEmpty(buttons);

                Assert.True(screen.Encloses(card), $"{step.StepName}: the card leaves the window");
                Assert.False(card.Overlaps(target), $"{step.StepName}: the card covers the target");
                Assert.DoesNotContain(buttons, card.Overlaps);
                if (hand is { } shown)
                {
                    Assert.True(screen.Encloses(shown), $"{step.StepName}: the hand leaves the window");
                    Assert.False(shown.Overlaps(target), $"{step.StepName}: the hand covers the target");
                    Assert.False(shown.Overlaps(card), $"{step.StepName}: the hand covers the card");
                    Assert.DoesNotContain(buttons, shown.Overlaps);
                }

                game.Step();
            }

            FollowInstruction(game);
        }

        AssertIsOver(game.Wait(1));
    }

    private static GameDriver NewPlayer()
    {
        // The completion flag is set to 0 as the game is prepared, and the wait makes sure that a
        // current step exists before a test reads it.
        var game = GameDriver.Start(fresh => fresh.WithPrefs((TutorialManager.TUTORIAL_COMPLETE_KEY, 0)));
        game.WaitUntil(() => Tutorial.IsRunning);
        return game;
    }

    /// <summary>
    /// Needs a running tutorial. Steps that do not wait for a click pass by themselves, so those
    /// are just waited for. The step is held beforehand to notice the change, and after the last
    /// one CurrentStep is null, which counts as a change too.
    /// </summary>
    private static void FollowInstruction(SceneDriver game)
    {
        var step = Tutorial.CurrentStep!;
        if (step.WaitForClick) game.Tap(step.TargetElement!.ScreenRect.Center);
        game.WaitUntil(() => Tutorial.CurrentStep != step, seconds: 3);
    }

    private static void AssertIsOver(SceneDriver game)
    {
        // The key is written out and not taken from the constant, so a changed key, under which
        // stored answers would no longer be found, fails here.
        Assert.Equal((false, 1), (Tutorial.IsRunning, Prefs.GetInt("TutorialComplete")));
        Assert.DoesNotContain(["Spotlight", "TutorialCard", "Skip"], game.Shows);
    }
}
