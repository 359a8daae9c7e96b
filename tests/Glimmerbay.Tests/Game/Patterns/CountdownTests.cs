/*
 * Lets a life, a rent and a gift countdown run through one 200-second doze and checks that none
 * skips, repeats or delays a second. A handler on Stepped compares each text on screen with the
 * last one kept in `shown`; a new text is added there, and the time left at that moment goes
 * through Late into `lateness`. When the doze is over, AssertEverySecondOnce checks the lists and
 * the lateness is held against LATEST.
 */
using System.Globalization;
using Glimmerbay.Tests.Game.Containers;

namespace Glimmerbay.Tests.Game.Patterns;

public class CountdownTests
{
    private const int RENTABLE = 9;

    /// <summary>A dozing loop wakes a millisecond after a timed wait, and a sleep ends up to three late.</summary>
    private const float LATEST = 0.005f;

    [Fact]
    public void Each_countdown_shows_every_second_once_and_in_order_just_after_it_begins_while_the_loop_dozes()
    {
        using var game = GameDriver.WithBoard("1");
        game.Do(LivesManager.Instance!.DebugConsumeLife).Press("Rent").Press("Gift").Wait(0.5f);
        var shown = new Dictionary<string, List<string>> { ["NextLife"] = [], ["Rent"] = [], ["Gift"] = [] };
        var gift = Scene.FindAll<DailyRewardUI>().Single(slot => slot.IsTimeBased());
        var lateness = new List<float>();
        // All three countdowns are already running when the handler is attached, so the first step
        // adds one lateness for each. Those three fall at an arbitrary point within a second and
        // are skipped at the end.
        game.Stepped += () =>
        {
            if (Show("NextLife", game.TextOf("NextLife"))) Late(LivesManager.Instance.GetTimeUntilNextLife());
            // IsRented is tested first because the rent runs out within the doze, hence its count
            // of 59 against 200 for the others.
            if (game.Stacks[RENTABLE].IsRented && Show("Rent", game.SignsOn(RENTABLE)))
                Late(game.Stacks[RENTABLE].ContainerRentalSystem!.GetCurrentRentTime());
            if (Show("Gift", game.TextOf("Reward0/Claim"))) Late(gift.TimeLeft!.Value);
        };

        game.Doze(200);
        AssertEverySecondOnce(shown["NextLife"], count: 200);
        AssertEverySecondOnce(shown["Gift"], count: 200);
        AssertEverySecondOnce(shown["Rent"], count: 59);
        Assert.False(game.Stacks[RENTABLE].IsRented);
        // The first of each was shown as the countdown began.
        Assert.All(lateness.Skip(3), late => Assert.InRange(late, 0, LATEST));

        void Late(float left) => lateness.Add(Countdown.WholeSeconds(left) - left);

        bool Show(string countdown, string text)
        {
            var texts = shown[countdown];
            if (texts.Count > 0 && texts[^1] == text) return false;
            texts.Add(text);
            return true;
        }
    }

    /// <summary>Each shown second, as "mm:ss" or "ss", is one less than the one before.</summary>
    private static void AssertEverySecondOnce(List<string> texts, int count)
    {
        // Folds the parts from the left, so "01:05" gives (0 * 60 + 1) * 60 + 5 = 65 and "07"
        // gives 7.
        List<int> seconds =
            [.. texts.Select(text => text.Split(':').Aggregate(0, (total, part) => total * 60 + int.Parse(part, CultureInfo.InvariantCulture)))];
        // Up to two more texts than whole seconds are allowed, for the partly seen seconds at
        // either end.
        Assert.InRange(seconds.Count, count, count + 2);
        Assert.Equal(Enumerable.Range(0, seconds.Count).Select(i => seconds[0] - i), seconds);
    }
}
