/*
 * Opens the loading scene with its real builder and follows it into the gym, reading the bar's
 * fill and the active scene's name as frames pass. Scenes must be registered before one is loaded
 * by name.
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
        Assert.InRange(Bar().FillAmount, 0.5f, 0.95f);
        // A null manager halfway through shows that the gym has not been built early behind the
        // bar.
        Assert.Null(GameManager.instance);

        StepSeconds(2.5f);
        // The steps add up to 302 frames, just over 5 s, which leaves room for the scene change
        // after the bar is full.
        Step();
        Assert.Equal(GameApp.GymScene, Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(GameManager.instance);
    }

    [Fact]
    public void Skipping_the_bar_opens_the_gym_on_the_first_frame()
    {
        // The flag is static and must be set before the scene loads.
        LoadingScene.SkipBar = true;
        GameApp.RegisterScenes();
        Runtime.Scenes.LoadSceneNow(GameApp.LoadingScene);
        Step();
        Assert.Equal(GameApp.GymScene, Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_loading_screen_shows_the_title()
    {
        GameApp.RegisterScenes();
        Runtime.Scenes.LoadSceneNow(GameApp.LoadingScene);
        Step();
        // Only labels that are active and enabled count, so hidden text cannot satisfy the check.
        var texts = GameObject.FindObjectsOfType<Label>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList();
        Assert.Contains("IRON CLONES", texts);
        Assert.Contains("Loading...", texts);
    }
}
