/*
 * Checks the sound and music switches and the playing of effects in the loaded gym. Switches are
 * looked at in three places that must agree: the SoundManager flags, the "off" marks on the
 * buttons and the saved preferences. Effects are read from Audio.Played, the list of clips in the
 * order they were played. Tests clear that list after loading the gym or pressing a button, so
 * that it holds only what they cause themselves.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Core;

public sealed class SoundTests : GameTest
{
    [Fact]
    public void A_fresh_store_starts_with_effects_and_music_on()
    {
        var gym = LoadGym();
        Assert.True(SoundManager.sound);
        Assert.True(SoundManager.music);
        Assert.False(gym.Sound.soundOff!.ActiveSelf);
        Assert.False(gym.Sound.musicOff!.ActiveSelf);
        Assert.Equal("music", Audio.Music?.Name);
        Assert.False(Audio.MusicMuted);
    }

    [Fact]
    public void Saved_switches_are_shown_on_the_buttons_at_start()
    {
        // Saved before the gym loads, because the switches are read as it starts; 0 means off.
        Prefs.SetInt("sound", 0);
        Prefs.SetInt("music", 0);
        var gym = LoadGym();
        Assert.False(SoundManager.sound);
        Assert.False(SoundManager.music);
        Assert.True(gym.Sound.soundOff!.ActiveInHierarchy);
        Assert.True(gym.Sound.musicOff!.ActiveInHierarchy);
        Assert.True(Audio.MusicMuted);
    }

    [Fact]
    public void With_effects_off_nothing_plays_but_the_music_goes_on()
    {
        var gym = LoadGym();
        var sm = gym.Sound;
        gym.Button("SoundButton").Click();
        // Pressing the button makes a click of its own, which has to be cleared before silence can
        // be checked.
        Audio.Played.Clear();

        sm.PlaySound(5);
        sm.PlayOnPos(6, gym.Game.Transform);
        sm.PlayOneShot(sm.clips[1], 1f);
        // A payment and a few steps cover sounds raised by the game, besides the three direct
        // calls above.
        gym.Game.UpdateMoney(10, null);
        Step(3);

        Assert.Empty(Audio.Played);
        Assert.Equal("music", Audio.Music?.Name);
        Assert.False(Audio.MusicMuted);
    }

    [Fact]
    public void Effects_play_by_number_by_position_and_by_clip()
    {
        var gym = LoadGym();
        var sm = gym.Sound;
        Audio.Played.Clear();
        sm.PlaySound(5);
        sm.PlayOnPos(7, gym.Game.Transform);
        sm.PlayOneShot(sm.clips[1], 0.5f);
        Assert.Equal(new[] { sm.clips[5].Name, sm.clips[7].Name, sm.clips[1].Name }, Audio.Played.Select(p => p.Clip));
        // The second entry is left out here because a positional sound's volume depends on the
        // distance to the camera.
        Assert.Equal(1f, Audio.Played[0].Volume);
        Assert.Equal(0.5f, Audio.Played[2].Volume);
        // The clip played last was number 1, yet LastClip is still number 7: PlayOneShot does not
        // update it.
        Assert.Same(sm.clips[7], sm.LastClip);
        Assert.Contains(Runtime.Scenes.AllObjects, o => o.IsAlive && o.Name == "One shot audio");
    }

    [Fact]
    public void Positional_sounds_fade_with_distance_and_each_takes_over_the_source_of_one_that_ended()
    {
        var gym = LoadGym();
        var sm = gym.Sound;
        var near = Camera.main!.Transform.Position + Camera.main.Transform.Forward * 2;
        // The near spot is 2 units in front of the camera and the far one 82, in the same
        // direction, so only distance differs.
        var far = near + Camera.main.Transform.Forward * 80;
        var spot = new GameObject("Spot").Transform;
        Audio.Played.Clear();
        GameObject? first = null;
        for (int i = 0; i < 4; i++)
        {
            spot.Position = i % 2 == 0 ? near : far;
            // Counts the bytes this thread allocates during the call. The first two rounds, one
            // near and one far, may allocate while things are set up; from the third on it must be
            // zero.
            long before = GC.GetAllocatedBytesForCurrentThread();
            sm.PlayOnPos(7, spot);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            var source = Runtime.Scenes.AllObjects.Single(o => o.IsAlive && o.Name == "One shot audio");
            Assert.Equal(spot.Position, source.Transform.Position);
            first ??= source;
            // the one before ended and went: its object plays again, made anew only the first time
            Assert.Same(first, source);
            if (i >= 2) Assert.Equal(0, made);
            // Waits until just past the clip's end, then gives the source two steps to go away, so
            // the next round finds it free to use again.
            StepSeconds(sm.clips[7].Length + 0.1f);
            Step(2);
            Assert.DoesNotContain(Runtime.Scenes.AllObjects, o => o.IsAlive && o.Name == "One shot audio");
        }
        Assert.Equal(Enumerable.Repeat(sm.clips[7].Name, 4), Audio.Played.Select(p => p.Clip));
        Assert.True(Audio.Played[1].Volume < Audio.Played[0].Volume / 2, "a far sound is as loud as a near one");
        Assert.Equal(Audio.Played[0].Volume, Audio.Played[2].Volume);
    }

    [Fact]
    public void Turning_effects_off_clicks_and_turning_them_on_is_silent()
    {
        var gym = LoadGym();
        Audio.Played.Clear();
        gym.Button("SoundButton").Click();
        // The click is heard although this press turns effects off, so it is played before the
        // switch takes effect.
        Assert.Equal(new[] { "click" }, Audio.Played.Select(p => p.Clip));
        Assert.False(SoundManager.sound);
        // The fallback of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("sound", -1));
        Assert.True(gym.Sound.soundOff!.ActiveSelf);

        gym.Button("SoundButton").Click();
        // Still the one click from the first press: turning effects on added nothing.
        Assert.Single(Audio.Played);
        Assert.True(SoundManager.sound);
        Assert.Equal(1, Prefs.GetInt("sound", -1));
        Assert.False(gym.Sound.soundOff.ActiveSelf);
    }

    [Fact]
    public void The_music_button_mutes_the_music_and_is_remembered()
    {
        var gym = LoadGym();
        Audio.Played.Clear();
        gym.Button("MusicButton").Click();
        // Only the music is muted; the effects switch is separate, so the click still sounds.
        Assert.Equal(new[] { "click" }, Audio.Played.Select(p => p.Clip));
        Assert.True(Audio.MusicMuted);
        Assert.True(gym.Sound.musicOff!.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt("music", -1));

        // A later scene load keeps it off.
        var again = LoadGym();
        Assert.True(Audio.MusicMuted);
        Assert.True(again.Sound.musicOff!.ActiveSelf);
    }
}
