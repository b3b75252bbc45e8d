using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Starts the game in a runtime: creates the services, registers the scenes in build order and loads the first one.</summary>
public static class GameApp
{
    public const string LoadingScene = "LoadingScene";
    public const string GymScene = "GymScene";
    public const string BoxingScene = "BoxingScene";
    public const string SlapScene = Game.SlapScene.Name;

    public static GameSettings Settings { get; internal set; } = new();

    /// <summary>Call after <see cref="Runtime.Reset"/> (with the store already in place).</summary>
    public static void Boot(GameSettings settings)
    {
        Settings = settings;
        // a window's loading bar holds the effects alone; its caller starts the rest once the bar is on screen
        if (DefersSounds(settings)) GameSounds.PrepareEffects();
        else GameSounds.Prepare();
        AnalyticManager.Service = new LocalAnalyticsService(Path.Combine(settings.DataDir, LocalAnalyticsService.FileName));
        Services.CreateServices(settings);
        RegisterScenes();
        if (settings.Showcase)
        {
            TrainingShowcase.PrepareStore();
            Runtime.Scenes.SceneLoaded += scene =>
            {
                if (scene.Name == GymScene) new GameObject("Showcase").AddComponent<TrainingShowcase>();
            };
        }
        Runtime.Scenes.LoadSceneNow(settings.StartScene ?? LoadingScene);
    }

    /// <summary>
    /// A window that opens on the loading bar leaves the music and the gym's sounds until its first picture is up
    /// (<see cref="GameSounds.Prepare"/> then), so their synthesis does not hold the window's opening up.
    /// </summary>
    public static bool DefersSounds(GameSettings settings) => !settings.Headless && (settings.StartScene ?? LoadingScene) == LoadingScene;

    /// <summary>The build order: the loading scene sits right before the gym, which it opens by index.</summary>
    public static void RegisterScenes()
    {
        Runtime.Scenes.Register(LoadingScene, Game.LoadingScene.Build);
        Runtime.Scenes.Register(GymScene, Game.GymScene.Build);
        Runtime.Scenes.Register(BoxingScene, Game.BoxingScene.Build);
        Runtime.Scenes.Register(SlapScene, Game.SlapScene.Build);
        // before any frame of a scene: a save older than the record is started from the levels it came with
        Runtime.Scenes.SceneLoaded += _ => PlayerRecord.Start();
    }

    /// <summary>The wallet as the interface dump reports it; null outside the gym.</summary>
    public static double? Wallet => GameManager.instance?.money;
}
