/*
 * Plays the skin shop as a player would: the stick moves the character into and out of the
 * trigger, and clicks work the entries. WalkTo does the moving, and Look reduces an entry to four
 * flags that can be compared in one assertion. Unlocks are checked both there and in the saved
 * preferences, and worn looks on the player and the preview figure. Tests that need ads create an
 * AdFixture before loading the gym.
 */
using System.Numerics;
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Shop;

/// <summary>The skin shop in the real gym: walking in and out, and what each entry shows and does.</summary>
public sealed class ShopTests : GameTest
{
    static ShopTrigger Trigger => GymWithServices.Find<ShopTrigger>("ShopTrigger");
    static GameObject Panel => Trigger.shopPopUp!;
    static ShopSkin Entry(int id) => GymWithServices.Find<ShopSkin>("Skin" + id);
    // No interstitials: the walks would wait under them.
    public ShopTests() => Prefs.SetInt("RemoveAds", 1);

    static CharacterControl Player => GameManager.instance!.Player!.GetComponent<CharacterControl>()!;

    /// <summary>Walks the player with the stick until it stands at <paramref name="goal"/> (within a step).</summary>
    internal static void WalkTo(Vector3 goal, float seconds = 20f)
    {
        // Gives up without an error when the time is over (20 seconds are 1200 frames), so the
        // caller's assertions have to notice a blocked path.
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            var d = goal - Player.Transform.Position;
            d.Y = 0;
            // Stopping here also keeps a zero offset, which would normalise to NaN, away from the
            // stick.
            if (d.Length() < 0.3f) break;
            Runtime.Input.GamepadStick = Vector2.Normalize(new Vector2(d.X, d.Z));
            Step();
        }
        // The stick keeps its value until it is changed, so it is released here; the two frames
        // after it let the shop react to the arrival.
        Runtime.Input.GamepadStick = Vector2.Zero;
        Step(2);
    }

    static Vector3 ShopSpot => Trigger.Transform.Position with { Y = 0 };

    /// <summary>
    /// A locked entry reads (true, false, true, false), an owned one (true, false, false, true) and
    /// the worn one (false, true, false, true). ActiveSelf ignores hidden parents, so the last flag
    /// can be true while the button itself is off.
    /// </summary>
    static (bool Button, bool Marker, bool Ads, bool OwnedLook) Look(ShopSkin s) =>
        (s.btn!.GameObject.ActiveSelf, s.sellected!.ActiveSelf, s.ic_ads!.ActiveSelf, s.btn.Transform.GetChild(0).GameObject.ActiveSelf);

    [Fact]
    public void Walking_in_opens_the_shop_and_its_preview_and_walking_out_closes_them()
    {
        LoadGym();
        var main = Camera.main;
        // Gives the trigger an ending camera to switch: off while the shop is open, on again once
        // it closes. It draws into a texture, so it does not compete for the main view.
        var endCam = new GameObject("EndingPreviewCam");
        endCam.AddComponent<Camera>().TargetTexture = new RenderTexture(256, 256);
        Trigger.endingPopUp3DCam = endCam;
        Assert.False(Panel.ActiveInHierarchy);
        Assert.False(Trigger.playerOnShop!.ActiveSelf);

        WalkTo(ShopSpot);
        Assert.True(Panel.ActiveInHierarchy);
        Assert.True(Trigger.playerOnShop.ActiveInHierarchy);
        Assert.False(endCam.ActiveSelf);

        WalkTo(Vector3.Zero);
        Assert.False(Panel.ActiveInHierarchy);
        Assert.False(Trigger.playerOnShop.ActiveSelf);
        Assert.True(endCam.ActiveSelf);
        Assert.Same(main, Camera.main); // the preview camera draws into its texture, never over the gym
    }

    [Fact]
    public void The_close_control_closes_the_shop_and_its_close_up_as_walking_out_does_and_stepping_back_in_reopens_it()
    {
        LoadGym();
        var cam = Trigger.shopCam!;
        WalkTo(ShopSpot);
        Assert.True(cam.ActiveSelf);

        GymView.ButtonIn(Panel, "Close").Click();
        Step();
        Assert.False(Panel.ActiveInHierarchy);
        Assert.False(Trigger.playerOnShop!.ActiveSelf);
        Assert.False(cam.ActiveSelf);

        // After Close the player still stands on the shop's spot. It has to walk away first, so
        // that coming back counts as a new entry.
        WalkTo(ShopSpot + new Vector3(0, 0, -4));
        Assert.False(cam.ActiveSelf);
        WalkTo(ShopSpot);
        Assert.True(Panel.ActiveInHierarchy);
        Assert.True(cam.ActiveSelf);
    }

    [Fact]
    public void On_a_fresh_game_the_plain_look_is_owned_and_worn_and_the_others_are_locked()
    {
        LoadGym();
        WalkTo(ShopSpot);
        Assert.Equal((false, true, false, true), Look(Entry(0)));
        for (int id = 1; id < 6; id++) Assert.Equal((true, false, true, false), Look(Entry(id)));
        // Look 0 is worn by default and not by a saved choice; opening the shop must not write
        // one.
        Assert.False(Prefs.HasKey("isUsingPlayerSkin"));
    }

    [Fact]
    public void An_ad_unlocks_a_skin_and_a_second_press_wears_it_on_every_player_form()
    {
        var ads = new AdFixture(script: n => n.Next[AdFormat.Rewarded] = AdScript.Fill);
        LoadGym();
        WalkTo(ShopSpot);
        var skin2 = Entry(2);

        skin2.btn!.Click();
        // Kept in a variable, because the same ad must first earn its reward and then close.
        var ad = ads.Network.OnScreen!;
        Step(10);
        ad.Earn();
        ad.Close();
        Step(2);
        Assert.Equal("OnUnlockSkin", ads.Manager.reward.lastPlacementReward);
        // The ad saves only the unlock; the worn skin changes with the second press.
        Assert.Equal(1, Prefs.GetInt("unlockedPlayerSkin2", 0));
        Assert.Equal((true, false, false, true), Look(skin2)); // owned, not yet worn
        Assert.Equal((false, true, false, true), Look(Entry(0)));

        skin2.btn.Click();
        Step();
        // Wearing a skin writes two values, its index and the flag that a special skin is in use.
        Assert.Equal(2, Prefs.GetInt("isUsingPlayerSkin", 0));
        Assert.Equal(1, Prefs.GetInt("isUsingSpecialSkin", 0));
        Assert.Equal((false, true, false, true), Look(skin2));
        Assert.Equal((true, false, false, true), Look(Entry(0)));
        // The player's shown form and the preview wear it.
        var shown = Player.GetComponentsInChildren<ChangeCostume>().Single(c => c.GameObject.ActiveInHierarchy);
        Assert.True(shown.specialSkin[2].ActiveSelf);
        var preview = Trigger.playerOnShop!.GetComponentsInChildren<ChangeCostume>().Single(c => c.GameObject.ActiveInHierarchy);
        Assert.True(preview.specialSkin[2].ActiveSelf);
    }

    /// <summary>
    /// Covers an ad that fails to open and one that is never filled; both must give one notice and
    /// save no unlock.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_ad_leaves_the_skin_locked_with_the_no_ads_notice(bool failsToOpen)
    {
        new AdFixture(script: n => n.Next[AdFormat.Rewarded] = failsToOpen ? AdScript.FailsToOpen : AdScript.NoFill);
        var gym = LoadGym();
        WalkTo(ShopSpot);

        Entry(3).btn!.Click();
        Step(5);
        Assert.Single(gym.NoAdsNotices);
        Assert.False(Prefs.HasKey("unlockedPlayerSkin3"));
        Assert.Equal((true, false, true, false), Look(Entry(3)));
    }

    [Fact]
    public void Trying_a_look_on_changes_the_preview_only_and_saves_nothing()
    {
        var prefs = new IronClones.Game.Tests.Costumes.RecordingPrefs();
        Reset(prefs);
        LoadGym();
        WalkTo(ShopSpot);
        // Counted after the gym and shop have opened, so that only writes from the click onwards
        // are examined.
        int writes = prefs.Writes.Count;

        GymView.ButtonIn(Entry(4).GameObject, "Picture").Click();
        Step();
        var preview = Trigger.playerOnShop!.GetComponentsInChildren<ChangeCostume>().Single(c => c.GameObject.ActiveInHierarchy);
        Assert.True(preview.specialSkin[4].ActiveSelf);
        var shown = Player.GetComponentsInChildren<ChangeCostume>().Single(c => c.GameObject.ActiveInHierarchy);
        Assert.True(shown.specialSkin[0].ActiveSelf);
        // The match is case-sensitive and catches the unlock keys as well as both keys for the
        // worn look.
        Assert.DoesNotContain(prefs.Writes.Skip(writes), k => k.Contains("Skin", StringComparison.Ordinal));

        // Back in the shop later, the preview wears the saved look again.
        WalkTo(Vector3.Zero);
        WalkTo(ShopSpot);
        preview = Trigger.playerOnShop.GetComponentsInChildren<ChangeCostume>().Single(c => c.GameObject.ActiveInHierarchy);
        Assert.True(preview.specialSkin[0].ActiveSelf);
        Assert.False(preview.specialSkin[4].ActiveSelf);
    }

    /// <summary>
    /// No AdFixture is created, so there is no ad to ask for: the press must neither unlock the
    /// skin nor raise the notice.
    /// </summary>
    [Fact]
    public void Without_an_ad_facade_a_locked_entry_does_nothing()
    {
        var gym = LoadGym();
        WalkTo(ShopSpot);
        Entry(1).btn!.Click();
        Step(3);
        Assert.Empty(gym.NoAdsNotices);
        Assert.Equal((true, false, true, false), Look(Entry(1)));
    }
}
