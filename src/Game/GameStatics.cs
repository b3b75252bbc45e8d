using System.Runtime.CompilerServices;
using IronClones.Engine;
using Observer;

namespace IronClones.Game;

/// <summary>
/// The game's process-wide state back at its start values. Singletons and flags outlive a scene load on purpose,
/// so only a fresh runtime clears them: <see cref="Runtime.Reset"/> calls <see cref="Reset"/> at its end.
/// A new static field that holds state belongs here too (a test checks every one is restored).
/// </summary>
public static class GameStatics
{
#pragma warning disable CA2255 // registered before any other code of the game runs, so no game state predates it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Runtime.OnReset(Reset);

    public static void Reset()
    {
        GameApp.Settings = new GameSettings();
        AnalyticManager.Service = new LocalAnalyticsService();
        Services.Ads = null;
        Services.Store = null;
        LoadingScene.SkipBar = false;

        GameManager.instance = null;
        GameManager.boosterX2Money = 1f;
        SoundManager.instance = null;
        SoundManager.sound = true;
        SoundManager.music = true;
        UIManager.instance = null;
        UIManager.availableFight = false;
        UIManager.toldCannotSave = false;
        TutorialController.instance = null;
        TutorialController.currentState = 0;
        EventDispatcher.s_instance = null;
        CurrencyManager.lastUnreadable = null;
        OfflineMoment.live = null;
        OfflineMoment.lastUnreadable = null;
        PlayerRecord.Reset();

        AdManager.instance = null;
        AdManager.openAdsAvailable = true;
        IAPManager.instance = null;
        IAPManager.m_StoreController = null;
        IAPManager.m_StoreExtensionProvider = null;

        SpamClickTilldie.isAutoClick = false;
        BattleGroundManager.instance = null;
        BattleGroundManager.isFighting = false;
        BattleGroundManager.money = 0;
        BattleGroundManager.enemyKilled = 0;
        CheckMap.ForgetZones();
        GymReturn.spot = null;
        GymReturn.yaw = 0;
        GymReturn.earned = 0;
        ShowPopUpFIghting.iconFight = null;
        ShowPopUpFIghting.CamFocusFightManager = null;
        FightingManager.instance = null;
        FightingManager.playerAnim = null;
        FightingManager.STARTED = false;
        FightingManager.ENDING = false;
    }
}
