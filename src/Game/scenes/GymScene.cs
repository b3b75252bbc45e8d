using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The gym scene, read top to bottom like a scene file: managers first (they wake first), the room, the
/// interface, then each subsystem's objects through its partial hook, and last the walkable map.
/// </summary>
public static partial class GymScene
{
    static partial void BuildTraining(GymBuild b);
    static partial void BuildBoosters(GymBuild b);
    static partial void BuildStore(GymBuild b);
    static partial void BuildCostumes(GymBuild b);
    static partial void BuildRing(GymBuild b);
    static partial void BuildArena(GymBuild b);

    public static void Build(Scene scene)
    {
        var b = new GymBuild(scene);
        BuildManagers(b);
        BuildRoom(b);
        BuildInterface(b);
        BuildOfflinePopUp(b);
        BuildTutorial(b);

        BuildTraining(b);
        BuildBoosters(b);
        BuildStore(b);
        BuildCostumes(b);
        BuildRing(b);
        BuildArena(b);

        BuildWalkableMap(b);
    }

    static void BuildManagers(GymBuild b)
    {
        var managers = new GameObject("Managers");
        b.Game = new GameObject("GameManager", managers.Transform).AddComponent<GameManager>();
        b.Game.clip = Clips.Coin;

        var sound = new GameObject("SoundManager", managers.Transform);
        b.Sound = sound.AddComponent<SoundManager>();
        b.Sound.clips = Clips.Effects;
        b.Sound.SoundEff = new GameObject("SoundEff", sound.Transform).AddComponent<AudioSource>();
        var bgm = new GameObject("BGM", sound.Transform).AddComponent<AudioSource>();
        bgm.Clip = Clips.Music;
        bgm.Loop = true;
        bgm.Volume = 0.35f;
        bgm.PlayOnAwake = true;
        b.Sound.BGM = bgm;

        b.UI = new GameObject("UIManager", managers.Transform).AddComponent<UIManager>();
        b.Tutorial = new GameObject("TutorialController", managers.Transform).AddComponent<TutorialController>();
        b.Analytics = new GameObject("AnalyticManager", managers.Transform).AddComponent<AnalyticManager>();
        managers.AddComponent<AppTracking>();
        b.InGameAds = managers.AddComponent<InGameAdsInit>();
        if (GameApp.Settings.Dev) managers.AddComponent<DevCheats>();
    }

    static void BuildWalkableMap(GymBuild b)
    {
        b.InGameAds.mainCamera = b.MainCamera;
        if (b.WalkableFloors.Count > 0) NavMesh.Build(b.WalkableFloors, b.Obstacles);
    }

    /// <summary>Generated once per run: synthesising the sounds takes a moment.</summary>
    static class Clips
    {
        public static readonly AudioClip[] Effects = SoundBank.CreateEffects();
        public static readonly AudioClip Coin = SoundBank.Coin();
        public static readonly AudioClip Music = SoundBank.Music();
    }
}
