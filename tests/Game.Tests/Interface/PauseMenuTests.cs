/*
 * Plays the pause menu with real key presses and button clicks, and checks what it does to game
 * time, the saved offline moment, the settings and app-open ads. Escape both opens and closes the
 * menu, so the order and number of presses decide the state. Opening it sets the time scale to
 * zero and marks the application as paused; closing it undoes both.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Interface;

public sealed class PauseMenuTests : GameTest
{
    static PauseMenu Menu => GameObject.FindObjectOfType<PauseMenu>()!;

    /// <summary>
    /// Runs two frames, one with the key down and one with it up, so each call toggles the menu
    /// once.
    /// </summary>
    static void PressEscape() => PressKey(KeyCode.Escape);

    [Fact]
    public void Escape_stops_the_game_and_writes_the_offline_moment_and_escape_again_goes_on()
    {
        LoadGym();
        Assert.False(Menu.IsOpen);
        Assert.Equal("", Prefs.GetString("offline", ""));

        PressEscape();
        Assert.True(Menu.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Application.IsPaused);
        Assert.Equal(CurrencyManager.NowText(), Prefs.GetString("offline", ""));
        float gameTime = Time.time;
        Step(30);
        Assert.Equal(gameTime, Time.time);
        // An ad card closing under the menu gives the time back only when the menu closes.
        Time.timeScale = 1f;
        Step(30);
        Assert.Equal(0f, Time.timeScale);
        // The menu sets the scale back to 0, so at most one frame (1/60 s) of the thirty may pass;
        // the extra 1% absorbs float rounding.
        Assert.InRange(Time.time - gameTime, 0f, Frame * 1.01f);

        PressEscape();
        Assert.False(Menu.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void Its_buttons_switch_the_sound_music_and_fullscreen_and_quit_leaves_with_the_moment_saved()
    {
        var gym = LoadGym();
        PressEscape();
        var root = Menu.menu!;
        GymView.ButtonIn(root, "SoundToggle").Click();
        GymView.ButtonIn(root, "MusicToggle").Click();
        Step();
        Assert.False(SoundManager.sound);
        Assert.False(SoundManager.music);
        // The default of 1 differs from the expected 0, so a setting that was never written fails.
        Assert.Equal(0, Prefs.GetInt("sound", 1));
        Assert.Equal("Sound: Off", Menu.soundLabel!.Text);

        try
        {
            GymView.ButtonIn(root, "FullscreenToggle").Click();
            Assert.True(Screen.FullScreen);
        }
        finally
        {
            // Fullscreen is static state and would otherwise carry over into later tests.
            Screen.FullScreen = false;
        }

        // The window's end follows a quit as it follows a close: the last moment seen playing is saved.
        string opened = Prefs.GetString("offline", "");
        Clock.Advance(TimeSpan.FromMinutes(3));
        GymView.ButtonIn(root, "QuitButton").Click();
        Assert.True(Application.QuitRequested);
        // The click only raises the quit request; the window's end is played here by hand, and
        // that is when the later moment is saved.
        Application.NotifyQuit();
        Assert.Equal(opened, Prefs.GetString("offline", ""));
        // Three minutes have passed since the menu opened: the text keeps the opening moment while
        // the UTC stamp takes the new one. NaN as default makes a missing key fail.
        Assert.Equal(OfflineMoment.Stamp(Clock.UtcNow), Prefs.GetDouble(OfflineMoment.Key, double.NaN));
        Assert.Same(gym.UI, UIManager.instance);
    }

    [Fact]
    public void Resuming_from_the_menu_brings_no_welcome_back_ad_but_a_later_return_does()
    {
        Prefs.SetInt("RemoveAds", 1); // no start-up show
        var ads = new AdFixture(isTest: true);
        Prefs.SetInt("RemoveAds", 0);
        LoadGym();
        PressEscape();
        PressEscape();
        ads.Network.RaiseAppState(AppState.Background);
        ads.Network.RaiseAppState(AppState.Foreground);
        Step();
        // No frame runs between closing the menu and this return, so it still counts as part of
        // the resume.
        Assert.Equal(0, ads.Network.Latest(AdFormat.AppOpen)!.Shows);

        // A few more frames make app-open ads available again, and the next return then shows one
        // within the foreground event itself, without a further step.
        Step(10);
        Assert.True(AdManager.openAdsAvailable);
        ads.Network.RaiseAppState(AppState.Background);
        ads.Network.RaiseAppState(AppState.Foreground);
        Assert.Equal(1, ads.Network.Latest(AdFormat.AppOpen)!.Shows);
    }
}
