/*
 * Checks the rules of the board: when it is stuck, when a revive is offered, how the opening coins
 * are laid out, and which content is refused. Boards are written as one string per container, with
 * the top coin last and "1*9" for nine coins of value 1. Some tests set such a board on a running
 * game; others pass Replacing to the driver to alter the coin content before the launch.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glimmerbay.Tests.Game.Board;

public class BoardTests
{
    /// <summary>
    /// Ten coins fill a container, and as they differ they cannot merge; the top coin is a 1.
    /// </summary>
    private const string FULL = "2 1*9";

    /// <summary>
    /// An empty container or two matching tops give a move, as does a rainbow coin. A hidden 1 does
    /// not match an open 1, but two hidden tops count as a way on. Two full containers topped by 1
    /// stay stuck for want of room, while ten equal coins can merge.
    /// </summary>
    [Theory]
    [InlineData(true, "", "", "", "", "")]
    [InlineData(false, "1", "2", "3", "4", "")]
    [InlineData(true, "1", "2", "3", "4", "5")]
    [InlineData(false, "1", "2", "3", "4", "5 1")]
    [InlineData(false, "1", "2", "3", "4", "R")]
    [InlineData(true, "1", "2", "3", "4", "?1")]
    [InlineData(false, "1", "2", "3", "?4", "?1")]
    [InlineData(true, FULL, FULL, "3", "4", "5")]
    [InlineData(false, FULL, "2*10", "3", "4", "5")]
    public void The_board_is_stuck_without_a_move_or_a_merge(bool stuck, params string[] containers)
    {
        using var game = GameDriver.WithBoard(containers);
        Assert.Equal(stuck, BoardManager.Instance!.IsBoardStuck());
    }

    [Fact]
    public void A_rented_container_is_no_way_out_and_a_running_merge_is()
    {
        using var game = GameDriver.WithBoard("1", "2", "3", "4", "5");
        game.Do(() => game.Stacks[9].StateManager.StartRent(60));
        Assert.True(BoardManager.Instance!.IsBoardStuck());

        game.SetBoard("1", "2", "3", "4", "7*10").Press("Merge").Wait(0.2f);
        // The merge is still running at 0.2 s, so the board may yet change; a second later it is
        // over and the result matches no other top.
        Assert.False(BoardManager.Instance.IsBoardStuck());
        game.Wait(1);
        Assert.True(BoardManager.Instance.IsBoardStuck());
    }

    [Theory]
    [InlineData(PowerUpType.FreeMove, true, "1*9 2", "1*9 3", "1*9 4", "1*9 5", "1*9 6")]
    [InlineData(PowerUpType.FreeMove, false, "1*9 2", "1*9 3", "1*9 4", "1*9 5", "6")]
    [InlineData(PowerUpType.Hammer, false, "1*9 2", "1*9 3", "1*9 4", "1*9 5", "1*9 6")]
    [InlineData(PowerUpType.Shuffle, false, "1*9 2", "1*9 3", "1*9 4", "1*9 5", "1*9 6")]
    public void A_power_up_in_stock_is_a_way_on_only_where_it_can_change_the_board(
        PowerUpType stocked, bool offersRevive, params string[] containers)
    {
        using var game = GameDriver.Start(game => game.WithPrefs(("GlobalRentUsage", 2))).WithBalance(10);
        game.Do(PowerUpManager.Instance!.UnlockAllPowerUps).Wait(1);
        // Leaves one use of the power-up under test and none of the others, so that only it can
        // affect the outcome.
        foreach (var type in Enum.GetValues<PowerUpType>())
            PowerUpManager.Instance.GetPowerUpData(type)!.availability = type == stocked ? 1 : 0;

        // No move was played on this board, so the check that follows a move is called directly.
        game.SetBoard(containers).Do(BoardManager.Instance!.CheckStuckStateAfterMove).Wait(0.5f);
        Assert.Equal(offersRevive, game.Shows("Revive/Restart"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_merge_that_leaves_no_move_offers_a_revive_two_seconds_later_unless_the_board_was_cleared(bool cleared)
    {
        using var game = GameDriver.WithBoard("1", "2", "3", "4", "7*10");
        game.Press("Merge").Wait(1.9f);
        Assert.False(game.Shows("Revive"));
        // Cleared at 1.9 s, before the offer is due, so the check at 2.5 s must find no dialog.
        if (cleared) game.SetBoard();
        Assert.Equal(!cleared, game.Wait(0.6f).Shows("Revive"));
    }

    [Fact]
    public void The_opening_spawn_skips_what_cannot_be_and_stops_at_a_full_container()
    {
        using var game = new GameDriver();
        // The first container takes eight 2s and then only two of the eight 3s, being full at ten.
        // Indexes 15 and -1 and level 99 are skipped, which leaves the second container empty. The
        // last entry gives neither level nor count and yields three 1s.
        game.WithContent(CoinContent.FILE, Replacing("spawnDatas", """
            [{ "level": 2, "count": 8 }, { "level": 3, "count": 8 }, { "stackIndex": 15 }, { "stackIndex": -1 },
             { "level": 99, "stackIndex": 1 }, { "stackIndex": 2 }]
            """)).Launch();
        Assert.Equal(["2 2 2 2 2 2 2 2 3 3", "", "1 1 1"], game.Board);
    }

    [Theory]
    [InlineData("coinDefs", "[]", "coinDefs")]
    [InlineData("coinDefs", """[{ "level": 1 }, { "level": 0 }]""", "coinDefs[1]")]
    [InlineData("spawnDatas", "[null]", "spawnDatas[0]")]
    [InlineData("comboMerge", "[]", "comboMerge")]
    public void Broken_content_is_named(string field, string value, string culprit)
    {
        using var game = new GameDriver();
        game.WithContent(CoinContent.FILE, Replacing(field, value));
        Assert.StartsWith($"Coins.json: {culprit}: ", Assert.Throws<ContentException>(game.Launch).Message);
    }

    [Fact]
    public void No_two_values_that_can_share_a_board_look_alike_or_like_a_hidden_coin()
    {
        using var game = GameDriver.Start();
        var board = BoardManager.Instance!;
        // The straight-line distance between two colours in red, green and blue; alpha is left
        // out.
        static float Difference(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length();
        for (var level = 1; level <= 45; level++)
        {
            // Looks only upwards, at the next 14 levels, because the distance is the same both
            // ways: 1 against 3 is covered when level is 1. OfType drops levels that have no
            // definition.
            var others = Enumerable.Range(level + 1, 14).Select(board.GetDef).OfType<CoinDef>().Select(def => def.ModelColor);
            Assert.All(others.Append(board.GetHiddenDef().HiddenColor),
                other => Assert.InRange(Difference(board.GetDef(level)!.ModelColor, other), 0.25f, 2));
        }
    }

    /// <summary>
    /// Returns a function that the driver applies to the content's text, replacing one top-level
    /// field. Comments have to be skipped, since the parser rejects them by default, and they are
    /// gone from the result.
    /// </summary>
    private static Func<string, string> Replacing(string field, string value) => json =>
    {
        var content = JsonNode.Parse(json, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
        content[field] = JsonNode.Parse(value);
        return content.ToJsonString();
    };
}
