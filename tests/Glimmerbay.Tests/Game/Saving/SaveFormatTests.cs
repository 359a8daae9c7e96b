/*
 * Pins down the JSON of the save: its keys and their order, its defaults, the way special states
 * are written, and how tolerant loading is of odd input. Tests either play a game and read
 * SavedJson after quitting, or hand JSON text to GameDriver.WithSave and look at the game that
 * results. Two helpers at the end turn a JSON tree into one line of text for comparison: Outline
 * keeps the keys alone, SetValues the values that differ from zero, false and empty. A change to
 * the saved classes that alters a key, its place or a default shows up as a difference in those
 * lines.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Glimmerbay.Tests.Game.Containers;

namespace Glimmerbay.Tests.Game.Saving;

public class SaveFormatTests
{
    /// <summary>
    /// The same record appears twice in the file, under livesData and inside the checkpoint, so
    /// both places must keep the same keys.
    /// </summary>
    private const string LIVES = "{currentLives nextLifeRegenTime maxLives lifeRegenMinutes}";

    [Fact]
    public void The_file_has_exactly_its_keys_in_their_order()
    {
        // Board and checkpoint must both hold a coin, since Outline describes a list by its first
        // entry and prints an empty one as [], which would hide the coin's keys.
        using var game = GameDriver.WithBoard("3").AtLevel(2);
        game.Quit();

        // JsonObject lists its keys in file order, so a reordering fails as surely as a renaming.
        // A null would print as "=null". Plain values print nothing, so unlockedLevels[] looks the
        // same empty or filled.
        Assert.Equal(
            "{saveTimestamp playerLevelData{currentLevel currentProgress totalExperience progressRequiredForNextLevel} "
            + "containerStacks[{stackIndex isLocked wasManuallyUnlocked unlockAtPlayerLevel capacity isAvailableForClaim "
            + "stateData{isLocked isAvailableForRenting isRented rentEndTime wasManuallyUnlocked isAvailableForClaim "
            + "rentEndTimeUtc rentDuration} coins[{level coinType position{x y z} isRainbow wasJustSpawned canTransform isHidden "
            + "questionTextEnabled isRevealing}]}] powerUpData{powerUps[{powerUpType isUnlocked availability isActive}]} "
            + "generatorData{dealNumber isInRecovery recoveryDealCount lastDifficulty hasSpawnedFirstRainbow "
            + "dealsSinceLastRainbow hasSpawnedFirstHiddenSet dealsSinceLastHiddenSet unlockedLevels[]} "
            + "areaData{currentAreaNumber unlockedAreas[{areaNumber isUnlocked isCompleted}]} economyData{currentScore} "
            + $"tutorialData{{isActive currentStepIndex isCompleted tutorialVersion}} livesData{LIVES} "
            + $"checkpointData{{hasCheckpoint playerLevel playerExperience areaNumber playerScore saveTime "
            + $"livesAtCheckpoint{LIVES} stacksData[{{stackIndex isLocked isRented wasManuallyUnlocked "
            + "coins[{level isRainbow isHidden isHiddenRevealed}]}]}}",
            Outline(game.SavedJson));
    }

    [Fact]
    public void A_missing_key_reads_as_its_default()
    {
        // Each empty object makes the reader create one entry of that list, so the defaults of
        // coins, power-ups, areas and checkpoint stacks are covered as well as those of the top
        // level.
        var save = SaveJson.Read<GameSaveData>("""
            {"containerStacks": [{"coins": [{}]}], "powerUpData": {"powerUps": [{}]}, "areaData": {"unlockedAreas": [{}]},
             "checkpointData": {"stacksData": [{"coins": [{}]}]}}
            """);

        // Defaults of zero, false or empty are absent here. The one isLocked=true comes before
        // unlockAtPlayerLevel, so it belongs to the stack itself; the isLocked in stateData
        // defaults to false and is left out.
        Assert.Equal(
            "currentLevel=1 progressRequiredForNextLevel=100 isLocked=true unlockAtPlayerLevel=1 capacity=10 "
            + "level=1 coinType=Normal wasJustSpawned=true currentAreaNumber=1 currentStepIndex=-1 tutorialVersion=1.0 "
            + "currentLives=5 maxLives=5 lifeRegenMinutes=30 "
            + "playerLevel=1 areaNumber=1 currentLives=5 maxLives=5 lifeRegenMinutes=30",
            SetValues(JsonNode.Parse(SaveJson.Write(save))));
    }

    [Fact]
    public void Special_coins_a_rent_and_the_areas_so_far_are_written_as_they_are()
    {
        // In board text "?17" is a hidden coin of level 17 and "R" a rainbow coin, which the file
        // stores with level -1.
        using var game = GameDriver.Start().InArea(2).SetBoard("?17 R");
        game.Press("Rent").Wait(15).Quit();
        var (stacks, areas) = (game.SavedJson["containerStacks"]!, game.SavedJson["areaData"]);

        Assert.Equal(
            [
                "level=17 coinType=Hidden wasJustSpawned=true isHidden=true questionTextEnabled=true",
                "level=-1 coinType=Rainbow isRainbow=true wasJustSpawned=true",
            ],
            stacks[0]!["coins"]!.AsArray().Select(coin => SetValues(coin, "position")));
        Assert.Equal(
            "isLocked=true isAvailableForRenting=true isRented=true rentEndTimeUtc=1",
            SetValues(stacks[9]!["stateData"], "rentEndTime", "rentDuration"));
        // What is stored is the time left: a rent of 60 seconds less the 15 waited. The tolerance
        // allows for the frames played around the wait.
        Assert.Equal(45, (float)stacks[9]!["stateData"]!["rentDuration"]!, 0.1f);
        Assert.Equal(
            "currentAreaNumber=2 areaNumber=1 isUnlocked=true isCompleted=true areaNumber=2 isUnlocked=true", SetValues(areas));
    }

    [Fact]
    public void A_file_written_by_hand_loads_with_keys_missing_and_unknown()
    {
        using var game = GameDriver.WithSave("""
            {
              "fromAnotherVersion": { "x": [1] },
              "playerLevelData": { "totalExperience": 142 },
              "economyData": { "currentScore": 777 },
              "powerUpData": {
                "powerUps": [{ "powerUpType": "Hammer", "isUnlocked": true, "availability": 7, "isActive": true }]
              },
              "containerStacks": [
                { "coins": [{}, { "level": 3, "coinType": "Hidden", "isHidden": true },
                            { "level": 99 }, { "level": 2, "coinType": "?" }] },
                { "stackIndex": 1,
                  "coins": [{ "coinType": "Rainbow", "level": 4 }, { "coinType": "Rainbow", "isRainbow": true }] },
                { "stackIndex": 9,
                  "stateData": { "isLocked": true, "isAvailableForRenting": true, "isRented": true, "rentDuration": 100 } },
                { "stackIndex": 20, "coins": [{}] },
                { "stackIndex": -1, "coins": [{}] }
              ]
            }
            """);

        // In the first stack {} becomes a plain 1, level 99 is dropped, and the unknown type "?"
        // leaves an ordinary 2. In the second the isRainbow flag decides and not coinType, so the
        // first coin is a plain 4. Stacks 20 and -1 add nothing.
        Assert.Equal(["1 ?3 2", "4 R"], game.Board);
        // Of the 142 experience, 100 go to completing level 1, which leaves level 2 with 42,
        // although the file names no level at all.
        Assert.Equal((2, 42, 777), (game.PlayerLevel, LevelManager.Instance!.GetExperience(), game.Balance));
        Assert.Equal(PowerUpType.Hammer, PowerUpManager.Instance!.ActivePowerUp);
        // The file asks for 100 seconds, but the sign shows no more than the 60 of a full rent.
        Assert.Equal("60", game.SignsOn(9));
        game.Wait(1);
        BoardInvariants.CheckAtRest();
    }

    [Theory]
    [InlineData("""{"playerLevelData": {"totalExperience": 2147483647}, "economyData": {"currentScore": 2147483647}}""")]
    [InlineData("""{"playerLevelData": {"totalExperience": -5}, "areaData": {"currentAreaNumber": 2000000000}}""")]
    [InlineData("""{"playerLevelData": null, "containerStacks": null, "powerUpData": null, "generatorData": null}""")]
    [InlineData("""{"areaData": null, "economyData": null, "tutorialData": null, "livesData": null, "checkpointData": null}""")]
    [InlineData("""{"containerStacks": [null, {"stateData": null, "coins": null}]}""")]
    [InlineData("""{"containerStacks": [{"coins": [null, {"coinType": null}]}]}""")]
    [InlineData("""{"containerStacks": [{"capacity": 99, "coins": [{},{},{},{},{},{},{},{},{},{},{},{}]}, {"coins": [{}]}]}""")]
    [InlineData("""{"powerUpData": {"powerUps": [null, {"powerUpType": null}, {"powerUpType": "Hammer", "isActive": true}]}}""")]
    [InlineData("""{"generatorData": {"dealNumber": 2147483647, "lastDifficulty": 1e38}}""")]
    [InlineData("""{"tutorialData": {"isActive": true, "currentStepIndex": 99}}""")]
    [InlineData("""{"livesData": {"currentLives": -9, "maxLives": 2147483647}}""")]
    [InlineData("""{"livesData": {"currentLives": 1, "lifeRegenMinutes": 1e-30, "nextLifeRegenTime": "0001-01-01"}}""")]
    [InlineData("""
        {"checkpointData": {"hasCheckpoint": true, "playerLevel": -1, "areaNumber": 77, "playerExperience": 1e30,
         "livesAtCheckpoint": null, "stacksData": [null, {"stackIndex": 99, "isRented": true}, {"coins": null},
         {"stackIndex": 1, "coins": [null, {"level": -7}]}]}}
        """)]
    public void Absurd_values_leave_a_game_that_plays_and_saves(string json)
    {
        using var game = GameDriver.WithSave(json).WithoutLevelUpPanels();
        // Loading the checkpoint, dealing and levelling up make the game work with the values it
        // loaded, so a bad one that slipped through has a chance to do harm before the checks.
        game.Do(() => CheckpointManager.Instance!.LoadLastCheckpoint()).Wait(3);
        game.Do(BoardManager.Instance!.GenerateCoinsFromDeal).Wait(3);
        game.LevelUp();

        BoardInvariants.CheckAtRest();
        Assert.NotEmpty(game.Board);
        Assert.NotNull(AreaManager.Instance!.CurrentArea);
        // A balance or experience of 2147483647 is the largest int, so an unchecked addition would
        // wrap to a negative number and fail here.
        Assert.True(game.Balance > 0 && game.PlayerLevel > 0);
        var board = game.Board;
        // The relaunch shows that the state saved after the absurd input can itself be read back
        // to the same board.
        game.Relaunch();
        Assert.Equal(board, game.Board);
        // Without this check a game that rejected the file and simply began anew would pass all
        // the others.
        Assert.Empty(Directory.GetFiles(game.Host.DataDirectory, "*.damaged"));
    }

    [Fact]
    public void A_save_made_under_a_decimal_comma_loads_under_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // A clone of the invariant culture is writable. With the point as group separator, a
        // default float.Parse of "42.5" would give 425, so a number read or written under the
        // current culture goes visibly wrong.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (comma.NumberFormat.NumberDecimalSeparator, comma.NumberFormat.NumberGroupSeparator) = (",", ".");
        (comma.DateTimeFormat.ShortDatePattern, comma.DateTimeFormat.TimeSeparator) = ("dd.MM.yyyy", ".");
        using var game = GameDriver.WithBoard("1 2");
        try
        {
            CultureInfo.CurrentCulture = comma;
            // This relaunch both writes and reads under the comma. Of the 60 seconds of rent 17.5
            // are used up, so 42.5 must remain.
            game.Do(() => LivesManager.Instance!.ConsumeLife()).Press("Rent").Wait(17.5f).Relaunch();
            Assert.Equal(42.5f, game.Stacks[9].StateManager.GetRemainingRentTime(), 0.3f);
            game.Quit();
        }
        finally
        {
            // Restored even after a failed assertion, so that the culture does not leak into other
            // code on this thread. The last load then reads under a different culture from the one
            // that wrote the file.
            CultureInfo.CurrentCulture = culture;
        }

        // A life takes 30 minutes. Ten pass while the game is closed, and about 20 seconds while
        // it is played, 17.5 of them in the wait above; the tolerance of 3 covers the rest.
        game.Relaunch(closedFor: TimeSpan.FromMinutes(10));
        Assert.Equal(["1 2"], game.Board);
        // The countdown also kept the seconds played before the first relaunch.
        Assert.Equal(20 * 60 - 20, LivesManager.Instance!.GetTimeUntilNextLife(), 3f);
    }

    /// <summary>Every value that is not zero, false or empty, with its key, in the file's order.</summary>
    private static string SetValues(JsonNode? root, params string[] leftOut)
    {
        // The first arm comes before the others, so leaving out a key drops everything beneath it:
        // "position" takes x, y and z along. List entries carry the key of their list, so {"a": 0,
        // "b": [1, 0, 2]} becomes "b=1 b=2". A null is kept and prints as "key=".
        IEnumerable<string> Walk(string key, JsonNode? node) => node switch
        {
            _ when leftOut.Contains(key) => [],
            JsonObject record => record.SelectMany(field => Walk(field.Key, field.Value)),
            JsonArray list => list.SelectMany(entry => Walk(key, entry)),
            _ => node?.ToString() is "0" or "false" or "" ? [] : [$"{key}={node}"],
        };

        return string.Join(' ', Walk("", root));
    }

    /// <summary>The keys alone, with the first entry standing for each list.</summary>
    private static string Outline(JsonNode? node) => node switch
    {
        JsonObject record => $"{{{string.Join(' ', record.Select(field => field.Key + Outline(field.Value)))}}}",
        JsonArray list => $"[{(list.Count > 0 ? Outline(list[0]) : "")}]",
        null => "=null",
        _ => "",
    };
}
