using Glimmerbay.Desktop.StandIns;
using Havrel.Core;
using Havrel.Tools;
using Havrel.UserConsent.GDPR;

namespace Glimmerbay.Driver;

/// <summary>Plays the shipped scene, with the desktop's stand-ins for the outside services.</summary>
public sealed partial class GameDriver : SceneDriver
{
    /// <summary>A new installation, not yet launched.</summary>
    public GameDriver() : base(GameScene.Build)
    {
        LocalServices.Register(Host);

        // A web page that the game opens is shown as its address, and never starts a browser.
        Host.Services.Set<IUrlOpener>(new LocalOtherApps());
        Host.Services.Set<IEnvironmentVariables>(Environment);
        Host.Services.Set<IVibrator>(Vibrator);
    }

    public ScriptedEnvironment Environment { get; } = [];
    public RecordingVibrator Vibrator { get; } = new();

    /// <summary>Whether every launch closes the loading screen in its first frame. The SDK goes on starting meanwhile.</summary>
    public bool SkipsLoadingScreen { get; set; }

    /// <summary>A running game, past everything that a first launch puts in front of the board.</summary>
    /// <param name="prepare">Sets up the host, the preferences or the content before the launch.</param>
    public static GameDriver Start(Action<GameDriver>? prepare = null)
    {
        var game = new GameDriver { SkipsLoadingScreen = true };
        game.WithPrefs(
            (TutorialManager.TUTORIAL_COMPLETE_KEY, 1), (HVGDPRManager.ANSWERED_PREF, 1), (HVGDPRManager.CONSENT_PREF, 1));
        prepare?.Invoke(game);
        game.Launch();
        return game;
    }

    public override SceneDriver Launch()
    {
        base.Launch();
        if (SkipsLoadingScreen) Do(() => Scene.Find<HVLoadingScreen>()!.Close());
        return WaitUntil(() => !WaitsForLoad || !GameSaveManager.Instance!.IsLoading);
    }
}
