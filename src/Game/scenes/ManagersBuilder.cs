/*
 * Builds the gym's managers under one root object and returns them as a record that the other
 * builders read from. Only what needs neither room nor interface is set here; later builders fill
 * in the rest, such as the money label, the coin icon and the main camera.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The gym's managers; built first so they wake first.</summary>
public sealed record GymManagers(
    GameManager Game, SoundManager Sound, UIManager UI, TutorialController Tutorial, AnalyticManager Analytics, InGameAdsInit InGameAds);

public static class ManagersBuilder
{
    public static GymManagers Build()
    {
        var managers = new GameObject("Managers");
        var game = new GameObject("GameManager", managers.Transform).AddComponent<GameManager>();
        game.clip = GameSounds.Coin;

        var soundGo = new GameObject("SoundManager", managers.Transform);
        var sound = soundGo.AddComponent<SoundManager>();
        // The order of this array matters: the ring's builder later takes its clip by index 9, and
        // gets null when there are nine clips or fewer.
        sound.clips = SceneSound.Effects;
        sound.SoundEff = new GameObject("SoundEff", soundGo.Transform).AddComponent<AudioSource>();
        var bgm = new GameObject("BGM", soundGo.Transform).AddComponent<AudioSource>();
        bgm.Clip = GameSounds.Music;
        bgm.Loop = true;
        bgm.Volume = 0.35f;
        bgm.PlayOnAwake = true;
        sound.BGM = bgm;

        var ui = new GameObject("UIManager", managers.Transform).AddComponent<UIManager>();
        var tutorial = new GameObject("TutorialController", managers.Transform).AddComponent<TutorialController>();
        var analytics = new GameObject("AnalyticManager", managers.Transform).AddComponent<AnalyticManager>();
        managers.AddComponent<AppTracking>();
        var ads = managers.AddComponent<InGameAdsInit>();
        // Cheats exist only when the Dev setting is on at the moment the scene is built.
        if (GameApp.Settings.Dev) managers.AddComponent<DevCheats>();
        return new GymManagers(game, sound, ui, tutorial, analytics, ads);
    }
}
