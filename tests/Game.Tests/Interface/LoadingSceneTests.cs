/*
 * Covers the way from the loading scene to the gym: the timed bar, the skipped bar, the sounds
 * after a windowed start and the title texts. Most tests register the scenes and load the loading
 * scene themselves, then step frames until the expected scene is active. The sound test goes
 * through GameApp.Boot instead, because the deferral of sounds depends on the settings given
 * there.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Interface;

public sealed class LoadingSceneTests : GameTest
{
    static Image Bar() => GameObject.FindObjectOfType<LoadScene>()!.fill!;

    [Fact]
    public void The_bar_fills_over_five_seconds_and_then_opens_the_gym()
    {
        GameApp.RegisterScenes();
        Runtime.Scenes.LoadSceneNow(GameApp.LoadingScene);
        Step();
        Assert.Equal(GameApp.LoadingScene, Runtime.Scenes.ActiveScene.Name);
        Assert.InRange(Bar().FillAmount, 0f, 0.02f);

        StepSeconds(2.5f);
        // The range is wide on purpose: at half time the bar must be at least half full but need
        // not fill evenly.
        Assert.InRange(Bar().FillAmount, 0.5f, 0.95f);
        Assert.Null(GameManager.instance);

        StepSeconds(2.5f);
        // One frame beyond the five seconds, so the scene change may land on the frame after the
        // bar is full.
        Step();
        Assert.Equal(GameApp.GymScene, Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(GameManager.instance);
    }

    [Fact]
    public void Skipping_the_bar_opens_the_gym_on_the_first_frame()
    {
        // Must be set before the scene's first frame, the one in which the gym has to open.
        LoadingScene.SkipBar = true;
        GameApp.RegisterScenes();
        Runtime.Scenes.LoadSceneNow(GameApp.LoadingScene);
        Step();
        Assert.Equal(GameApp.GymScene, Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_window_that_opens_on_the_bar_still_gives_the_gym_its_music_and_effects()
    {
        // a window's start leaves the music to after its first picture; booted so, the gym must still get it
        var data = Directory.CreateTempSubdirectory("loading-sounds-");
        try
        {
            var settings = new GameSettings { DataDir = data.FullName, AdFill = AdFillMode.Never };
            // A precondition: if these settings did not defer the sounds, the checks below would
            // pass without testing the late delivery.
            Assert.True(GameApp.DefersSounds(settings));
            LoadingScene.SkipBar = true;
            GameApp.Boot(settings);
            Step();
            Assert.Equal(GameApp.GymScene, Runtime.Scenes.ActiveScene.Name);
            var sound = GameObject.FindObjectOfType<SoundManager>()!;
            // Compares sample data, not clip objects, so clips built separately from the same
            // sounds count as equal; the effects must also come in the same order.
            Assert.Equal(SoundBank.Music().Samples, sound.BGM!.Clip!.Samples);
            Assert.Equal(SoundBank.CreateEffects().Select(c => c.Samples), sound.clips.Select(c => c.Samples));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_loading_screen_shows_the_title()
    {
        GameApp.RegisterScenes();
        Runtime.Scenes.LoadSceneNow(GameApp.LoadingScene);
        Step();
        var texts = GameObject.FindObjectsOfType<Label>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList();
        Assert.Contains("IRON CLONES", texts);
        Assert.Contains("Loading...", texts);
    }
}
