/*
 * Loads the real gym scene and checks its finished state: visible texts, open and closed panels,
 * screen layout, the references held by the UI manager, and the camera, light, floor and
 * navigation mesh. Apart from the last test, which runs a minute of frames and then searches the
 * log for errors, the checks read the scene as LoadGym leaves it.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Scenes;

public sealed class GymSceneTests : GameTest
{
    /// <summary>
    /// Inactive or disabled labels are filtered out, so a text found here belongs to a label that
    /// is switched on.
    /// </summary>
    static List<string> ShownTexts() =>
        GameObject.FindObjectsOfType<Label>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList();

    [Fact]
    public void A_first_start_shows_the_money_the_income_and_the_settings()
    {
        var gym = LoadGym();
        var texts = ShownTexts();
        Assert.Contains("200", texts);
        // The income is compared with the label's own text, so the test does not depend on the
        // amount, only on its being visible and ending in "/s".
        Assert.Contains(gym.Game.moneyPerSecTxt!.Text, texts);
        Assert.EndsWith("/s", gym.Game.moneyPerSecTxt.Text);
        Assert.True(gym.Button("SoundButton").IsInteractable);
        Assert.True(gym.Button("MusicButton").IsInteractable);
        Assert.Same(gym.Game.icon!.Transform, gym.CounterIcon);
        Assert.Equal(SpriteShape.Coin, gym.Game.icon.Sprite!.Shape);

        // Nothing modal is in the way on a first start.
        Assert.False(gym.OfflinePopUp.ActiveSelf);
        Assert.All(new[] { gym.UI.reviveUI, gym.UI.newMusclePopUP, gym.UI.UnlockCam, gym.UI.CamShop }, o => Assert.False(o!.ActiveSelf));
        Assert.True(gym.UI.mainControl!.ActiveInHierarchy);
    }

    [Fact]
    public void The_top_bar_sits_at_the_top_and_the_settings_at_the_right()
    {
        var gym = LoadGym();
        var money = gym.Counter.Parent!.GetComponent<Image>()!.RectTransform.ScreenRect;
        // Screen Y grows upwards here: the top of the bar must lie in the uppermost tenth of the
        // screen.
        Assert.True(money.Max.Y > Screen.Height * 0.9f);
        Assert.InRange(money.Center.X, Screen.Width * 0.4f, Screen.Width * 0.6f);
        var sound = gym.Button("SoundButton").GetComponent<Image>()!.RectTransform.ScreenRect;
        Assert.True(sound.Min.X > Screen.Width * 0.6f);
        Assert.True(sound.Max.Y > Screen.Height * 0.85f);
        Assert.True(sound.Max.X <= Screen.Width);
    }

    [Fact]
    public void The_address_book_is_complete()
    {
        var ui = LoadGym().UI;
        Assert.NotNull(ui.mainUI);
        Assert.NotNull(ui.bgMaxUpgradeBtn);
        Assert.NotNull(ui.bgAvailableBtn);
        Assert.NotNull(ui.bgLockBtn);
        Assert.All(new[] { ui.ic_heart, ui.ic_attack, ui.ic_speed }, t => Assert.True(t!.GameObject.ActiveInHierarchy));
        Assert.Equal(90f, ui.delayFight);

        // Templates wait out of sight; their copies come alive under the main panel.
        Assert.False(ui.NotiCollect!.ActiveInHierarchy);
        Assert.False(ui.NotiNoAds!.ActiveInHierarchy);
        Assert.NotNull(ui.NotiCollect.GetComponent<CollectInfo>());
    }

    [Fact]
    public void The_world_has_a_lit_floor_under_a_main_camera_looking_down()
    {
        var gym = LoadGym();
        var cam = Camera.main!;
        Assert.Equal("MainCamera", cam.GameObject.Tag);
        // The arcsine of the downward part of the unit forward vector is the pitch: a forward Y of
        // -0.707 gives about 45 degrees.
        float pitch = MathF.Asin(-cam.Transform.Forward.Y) * MathX.Rad2Deg;
        Assert.InRange(pitch, 40, 60);

        var sun = GameObject.FindObjectOfType<Light>()!;
        Assert.Equal(LightType.Directional, sun.Type);
        Assert.True(sun.Transform.Forward.Y < -0.5f);

        // The middle of the view falls on the floor.
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        // Follows the ray to the plane Y = 0. From a height of 10 with a direction Y of -0.5 the
        // factor is 20, which brings Y to 10 - 0.5 * 20 = 0.
        var hit = origin + dir * (-origin.Y / dir.Y);
        var floor = Named("Floor").Single().GetComponent<BoxCollider>()!.Bounds;
        Assert.InRange(hit.X, floor.Min.X, floor.Max.X);
        Assert.InRange(hit.Z, floor.Min.Z, floor.Max.Z);
        Assert.True(NavMesh.IsBuilt);
        // A walkable point must lie within 0.5 of the world origin.
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, out _, 0.5f));
    }

    [Fact]
    public void The_gym_runs_a_minute_without_errors()
    {
        LoadGym();
        StepSeconds(60);
        Assert.DoesNotContain(Log.History, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
