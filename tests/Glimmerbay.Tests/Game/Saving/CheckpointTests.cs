/*
 * Checks what a checkpoint holds and what restoring it gives back or leaves alone. Checkpoints
 * come from a level gained, a completed area or CreateManualCheckpoint; the tests then change the
 * game and call Restore, which also checks the board's invariants. Snapshot compares what the
 * player owns, and the signs show the state of the containers, whose numbers count from 0.
 * Container 9 is the first that can be rented.
 */
using Glimmerbay.Tests.Game.Containers;

namespace Glimmerbay.Tests.Game.Saving;

public class CheckpointTests
{
    private static CheckpointManager Checkpoints => CheckpointManager.Instance!;

    [Fact]
    public void A_level_up_keeps_the_board_as_it_is_once_all_its_merges_are_done_also_across_a_relaunch()
    {
        using var game = GameDriver.WithBoard("5*10", "5*10", "5*10", "?2 R 3").WithoutLevelUpPanels();
        // This much experience leaves the level unfinished, so no checkpoint exists until the
        // merges complete it.
        game.Do(() => LevelManager.Instance!.AddExperience(900)).Wait(3);
        Assert.False(Checkpoints.HasCheckpoint());
        game.Press("Merge").Wait(1);
        var snapshot = game.Snapshot();
        // The level is gained while three containers merge, yet the checkpoint must hold the
        // results of all three.
        Assert.StartsWith("6 6 | 6 6 | 6 6 | ?2 R 3\narea 1 level 2", snapshot);

        game.SetBoard("1").WithBalance(5).Do(() => LevelManager.Instance!.AddExperience(50)).Relaunch();
        Restore(game);
        Assert.Equal(snapshot, game.Snapshot());
        Assert.Equal(2, Prefs.GetInt("MaxLevelReached"));
    }

    [Fact]
    public void A_container_bought_before_the_checkpoint_stays_and_one_bought_after_it_is_refunded()
    {
        using var game = GameDriver.WithBoard("1*10").AtLevel(2).WithBalance(1200);
        game.TapContainer(5).TapContainer(6).Wait(1);
        game.SetBoard("1*10", "", "", "", "", "", "8 8").Do(Checkpoints.CreateManualCheckpoint).Wait(1);
        var (snapshot, signs) = (game.Snapshot(), game.AllSigns());

        // A purchase, a rent, a move and a merge still under way are to be undone together. The
        // restore comes 0.2 seconds into the merge.
        game.TapContainer(7).Press("Rent").Wait(1).Move(from: 6, to: 9).Press("Merge").Wait(0.2f);
        Restore(game);
        Assert.Equal(snapshot, game.Snapshot());
        // Coins and containers return to the checkpoint, but a rent once used stays used, so the
        // sign counts one fewer.
        Assert.Equal(signs.Select(sign => sign.Replace("Rent 2", "Rent 1")), game.AllSigns());
    }

    [Fact]
    public void A_restore_leaves_no_claim_on_an_open_container_and_the_rentable_one_for_rent()
    {
        using var game = GameDriver.WithBoard("1").AtLevel(7);
        Assert.Equal("Claim", game.SignsOn(5));
        Restore(game);

        // Containers 5 to 8 come back open without having been claimed. Container 9 has reached
        // its level too but stays locked, because opening it would take away the rent offer.
        Assert.Equal(["", "", "", "", "Level 7 Rent 2", "Level 8 500"], game.AllSigns()[5..11]);
        Assert.True(game.Stacks[5].IsUsable && game.Stacks[9].IsLocked);
    }

    [Fact]
    public void Once_the_first_rentable_container_is_the_players_own_the_offer_stays_with_the_second()
    {
        using var game = GameDriver.WithBoard("1").AtLevel(7);
        // Claiming goes in order with a pause for each container, and container 9 needs level 8
        // here before it is taken.
        for (var container = 5; container <= 8; container++) game.TapContainer(container).Wait(0.6f);
        game.AtLevel(8).TapContainer(9).Wait(1);
        game.Do(Checkpoints.CreateManualCheckpoint);
        Restore(game);

        Assert.Equal(("", "Level 16 Rent 2"), (game.SignsOn(9), game.SignsOn(14)));
        Assert.True(game.Stacks[9].IsUsable);
    }

    /// <summary>
    /// AtLevel makes the checkpoint while container 9 is rented and holds the two 4s. Its sign asks
    /// for level 7, so a checkpoint of level 2 restores it locked and empty.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(7, true)]
    public void A_rent_comes_back_only_from_the_containers_level_on_and_then_ends_as_usual(int level, bool comesBack)
    {
        using var game = GameDriver.WithBoard("4 4");
        game.Press("Rent").Wait(1).Move(from: 0, to: 9).Wait(1);
        Restore(game.AtLevel(level));
        Assert.Equal((comesBack, comesBack ? 2 : 0), (game.Stacks[9].IsRented, game.Stacks[9].Count));

        game.Wait(62);
        Assert.Equal("Level 7 Rent 1", game.SignsOn(9));
    }

    /// <summary>
    /// Area 4 is followed by area 4 again, so its checkpoint holds a new opening of the same area,
    /// with coins of 37.
    /// </summary>
    [Theory]
    [InlineData(1, "14*10", 2, 17)]
    [InlineData(4, "44*10", 4, 37)]
    public void Completing_an_area_leaves_a_checkpoint_in_the_next(int area, string coins, int nextArea, int opening)
    {
        using var game = GameDriver.WithBoard(coins).WithoutLevelUpPanels().InArea(area);
        game.Do(() => LevelManager.Instance!.AddExperience(900)).Wait(2).Press("Merge").Wait(10);
        // The board is replaced first, so the opening coins can only come from the checkpoint.
        Restore(game.SetBoard("1"));

        Assert.Equal((nextArea, 2), (AreaManager.Instance!.CurrentAreaNumber, game.PlayerLevel));
        Assert.Equal(Enumerable.Repeat(opening, 15), BoardManager.Instance!.AllCoins.Select(coin => coin.Level));
    }

    /// <summary>
    /// The second text has a word where a number belongs and cannot be read, so the board and the
    /// starting 300 coins stay as they are.
    /// </summary>
    [Theory]
    [InlineData("""{"playerLevel": 2, "areaNumber": 1, "playerScore": 70, "stacksData": [{"coins": [{"level": 8}]}]}""", "8", 70)]
    [InlineData("""{"playerLevel": "two"}""", "1", 300)]
    public void Without_a_saved_checkpoint_a_readable_one_in_the_preferences_is_used(string json, string coins, int balance)
    {
        using var game = GameDriver.Start(game => game.WithPrefs(("LastCheckpoint", json))).WithoutLevelUpPanels().SetBoard("1");
        Restore(game);
        Assert.Equal((coins, balance), (game.Board[0], game.Balance));
    }

    /// <summary>
    /// Loading runs over several frames with the board suspended, and the invariants hold only once
    /// it is at rest, so both waits come before the check.
    /// </summary>
    private static void Restore(GameDriver game)
    {
        game.Do(Checkpoints.LoadCheckpointDebug).WaitUntil(() => !BoardActivity.IsSuspended).Wait(0.5f);
        BoardInvariants.CheckAtRest();
    }
}
