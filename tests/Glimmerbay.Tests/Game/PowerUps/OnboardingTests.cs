/*
 * Follows the popup that introduces a newly unlocked power-up, from its trigger to its dismissal.
 * One test reaches it by levelling up, the other by calling UnlockPowerup directly, which also
 * lets it repeat an introduction before and after a relaunch.
 */
namespace Glimmerbay.Tests.Game.PowerUps;

public class OnboardingTests
{
    [Fact]
    public void Reaching_level_three_unlocks_shuffle_and_its_panel_leads_to_the_clip()
    {
        using var game = GameDriver.WithBoard("1");
        // The first call reaches level 2, one short of the unlock, so the button still names the
        // level it needs.
        LevelUp();
        Assert.Equal("Level 3", game.TextOf("ShuffleLabel"));
        Assert.False(game.Shows("Onboarding"));

        LevelUp();
        Assert.Equal(("Shuffle", "2"), (game.TextOf("ShuffleLabel"), game.Stock("Shuffle")));
        Assert.Equal("\nSHUFFLE\nUNLOCKED", game.TextOf("Onboarding/Name"));
        Assert.True(Scene.Find<VideoPlayer>()!.FrameIndex > 0);

        game.Press("Continue").Wait(0.3f).TapContainer(0).Wait(0.3f);
        Assert.False(game.Shows("Onboarding"));
        Assert.Equal("", game.Selection);

        void LevelUp() => game.Do(LevelManager.Instance!.AddExperienceToNextLevel).Wait(5).Press("Next").Wait(1);
    }

    [Fact]
    public void The_popup_stays_until_the_player_continues_and_never_returns()
    {
        using var game = GameDriver.Start();
        // With game time stopped, the popup must still open, stay and close.
        Clock.Scale = 0;

        Introduce("Hammer").Wait(2);
        // Arrives while the first popup is still open and takes its place, so one Continue is
        // enough to close both.
        Introduce("FreeMove").Wait(12);
        Assert.Equal("\nFREE MOVE\nUNLOCKED", game.TextOf("Onboarding/Name"));
        Assert.True(game.Shows("Onboarding"));
        Assert.False(game.Press("Continue").Wait(0.6f).Shows("Onboarding"));

        Assert.False(Introduce("Hammer").Wait(1).Shows("Onboarding"));
        game.Relaunch();
        Assert.False(Introduce("Hammer").Wait(1).Shows("Onboarding"));

        SceneDriver Introduce(string name) => game.Do(() => ItemOnboardingManager.Instance!.UnlockPowerup(name));
    }
}
