/*
 * Checks what follows a lost arena fight: the end screen, the payout, the revive and the
 * invincible time after it, and when a visit ends. KnockOut brings the player to the end screen,
 * and the tests go on from there through the player or the manager. Requests that depend on an ad
 * take effect only after WatchAd, so the two calls belong together. Money, kills and the fighting
 * flag are static on BattleGroundManager and are set or read there directly.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Arena;

public sealed class ArenaEndTests : ArenaTest
{
    /// <summary>
    /// Inside this class the name Screen means the end screen, not the engine's display size.
    /// </summary>
    BGEndingReward Screen => Manager.popUp!;

    /// <summary>
    /// Opens the gates first so that the arena can be entered without an ad, then loses a fight and
    /// waits until the end screen is up.
    /// </summary>
    void KnockOut()
    {
        CheckMap.OpenAllGates();
        EnterArena(Zone(1));
        Pair(20).Attack(0);
        StepSeconds(2.1f);
    }

    [Fact]
    public void The_end_screen_counts_down_then_shows_the_earnings_with_the_bonus()
    {
        LoadArena(3, ads: true);
        KnockOut();
        Assert.True(Screen.GameObject.ActiveInHierarchy);
        Assert.True(Screen.continuePopUP!.ActiveSelf);
        Assert.False(Screen.losePopUp!.ActiveSelf);
        Step();
        Assert.Equal("9", Screen.timeCDText!.Text);

        BattleGroundManager.money = 200;
        BattleGroundManager.enemyKilled = 2;
        // Hiding and showing the screen makes it read the new money and kills, and starts its
        // countdown afresh.
        Screen.GameObject.SetActive(false);
        Screen.GameObject.SetActive(true);
        // The 200 earned plus the bonus of 92 at level 3. The kills are only shown and add
        // nothing.
        Assert.Equal(CurrencyManager.Convert(292), Screen.moneyEarned!.Text);
        Assert.Equal("Enemy killed: 2", Screen.enemyKilled!.Text);
        StepSeconds(10.05f);
        Assert.Equal("0", Screen.timeCDText.Text);
        Assert.False(Screen.continuePopUP.ActiveSelf);
        Assert.True(Screen.losePopUp.ActiveSelf);
    }

    [Theory]
    // power level, five-fold, paid: the bonus is 80 × 1.15^(L / 3) with L / 3 a fraction (92 at 3, 96.39 at 4, 100.9 at 5)
    [InlineData(3, true, 1260)]
    [InlineData(3, false, 92)]
    [InlineData(4, true, 800 + 5 * 96.38744)]
    [InlineData(5, false, 100.98411)]
    public void Collecting_five_fold_or_declining_pays_and_puts_the_player_back_at_the_entrance(int level, bool fiveFold, double paid)
    {
        LoadArena(level, ads: true);
        KnockOut();
        // Declining adds the bonus alone, 92 at level 3. Five-fold adds four times this 200 and
        // five times the bonus: 800 + 460 = 1260.
        BattleGroundManager.money = 200;
        double wallet = Gym.Game.money;
        if (fiveFold)
        {
            Manager.GetX5MoneyReward();
            WatchAd();
        }
        else
        {
            Manager.Notks();
            Manager.ExitBattleGround();
        }
        Step();
        Assert.Equal(wallet + paid, Gym.Game.money, 0.01);
        Assert.False(Screen.GameObject.ActiveSelf);
        Assert.False(BattleGroundManager.isFighting);
        Assert.False(Player.isDead);
        Assert.Empty(Bots);
        // Only the place on the ground is compared, so a difference in height from the entrance
        // does not matter.
        Assert.Equal(Zone(1).entrance!.Position.X, Player.Transform.Position.X, 2);
        Assert.Equal(Zone(1).entrance!.Position.Z, Player.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_revive_makes_the_player_untouchable_for_five_seconds_then_opaque_in_the_flash_colour()
    {
        LoadArena(3, ads: true);
        KnockOut();
        // Respawn only asks for the ad; the player gets up once it has been watched.
        Player.Respawn();
        WatchAd();
        Assert.False(Player.isDead);
        Assert.False(Screen.GameObject.ActiveSelf);
        Assert.Equal("Invicible", Player.GameObject.Tag);
        var material = Player.form!.skin!.Material;
        Assert.Equal(BlendMode.Transparent, material.Blend);

        // A bot walking into the player meanwhile does not pair with it.
        StepSeconds(1f);
        var bot = Bots.First(b => !b.isDead);
        // Both sides of any earlier pairing are cleared, so a pairing found below could only come
        // from the new contact.
        bot.targetAI = null;
        bot.player = null;
        // The bot is first set three units away and then moved onto the player, which makes the
        // touch a new one.
        bot.Transform.Position = Player.Transform.Position + new System.Numerics.Vector3(3, 0, 0);
        Step(2);
        bot.Transform.Position = Player.Transform.Position;
        Step(2);
        Assert.Null(Player.target);
        Assert.Null(bot.player);

        // With the second and the few frames already stepped, this passes the five-second mark.
        StepSeconds(4.1f);
        Assert.Equal("Player", Player.GameObject.Tag);
        Assert.Equal(BlendMode.Opaque, material.Blend);
        Assert.True(material.DepthWrite);
        Assert.Equal(CharacterControl.FlashColor, material.Color);
    }

    [Fact]
    public void Walking_out_while_invincible_ends_the_visit_when_invincibility_ends()
    {
        LoadArena(3, ads: true);
        KnockOut();
        Player.Respawn();
        WatchAd();
        var zone = Zone(1);
        // The stops follow the way out, through the gate and the zone, so the zone has its chance
        // to notice the player at each of them.
        MoveTo(PastGate(zone));
        MoveTo(InZone(zone));
        MoveTo(Outside(zone));
        Assert.True(BattleGroundManager.isFighting);  // the zone ignored the invincible player

        // Leaving is settled only when invincibility runs out: the player is then outside, so the
        // visit ends and is reported once.
        StepSeconds(5.1f);
        Assert.False(BattleGroundManager.isFighting);
        Assert.Null(Player.Transform.Parent);
        Assert.False(Manager.bgCam!.ActiveSelf);
        Step();
        Assert.Empty(Bots);
        Assert.Equal(1, Events("BattlegroundLeave"));
    }

    [Fact]
    public void Staying_in_the_arena_while_invincible_keeps_the_visit()
    {
        LoadArena(3, ads: true);
        KnockOut();
        Player.Respawn();
        WatchAd();
        StepSeconds(5.2f);
        Assert.True(BattleGroundManager.isFighting);
        Assert.Equal(Zone(1).Transform, Player.Transform.Parent);
        Assert.NotEmpty(Bots);
    }

    /// <summary>On the floor inside a gate zone, on its outer side: the feet lie on the volume's bottom face.</summary>
    static System.Numerics.Vector3 OnZoneFloor(CheckMap zone)
    {
        // A zone may have several box colliders; the trigger is the one that notices the player.
        var volume = Array.Find(zone.GetComponents<BoxCollider>(), c => c.IsTrigger)!;
        // halfway between the volume's outer face and the gate line
        float outer = volume.Center.X - volume.Size.X / 2;
        var local = zone.Transform.InverseTransformPoint(volume.Bounds.Center) with { X = (outer + zone.gate!.LocalPosition.X) / 2 };
        var at = zone.Transform.TransformPoint(local);
        // The height is replaced only after the change to world space, because the bounds are
        // given in world units. The feet then rest exactly on the volume's edge, the hardest place
        // to tell inside from outside.
        return at with { Y = volume.Bounds.Min.Y };
    }

    [Fact]
    public void Invincibility_ending_on_a_zone_floor_keeps_the_visit_of_its_own_zone_and_enters_another()
    {
        LoadArena(3, ads: true);
        KnockOut();
        Player.Respawn();
        WatchAd();
        var own = Zone(1);
        MoveTo(PastGate(own));
        // The extra frames let the player rest on the floor before invincibility ends.
        MoveTo(OnZoneFloor(own), frames: 30);
        StepSeconds(5.1f);
        Assert.True(BattleGroundManager.isFighting, $"the visit ended with the player on its zone's floor at {Player.Transform.Position}");
        Assert.Equal(own.Transform, Player.Transform.Parent);
        Assert.Equal(0, Events("BattlegroundLeave"));

        // Out of the first arena while invincible again, onto the floor of the second one's zone.
        BattleGroundManager.instance!.ExitBattleGround();
        Step();
        Player.Invicible();
        var other = Zone(2);
        MoveTo(OnZoneFloor(other), frames: 30);
        // While invincible, the player is not taken in by the second zone either, though standing
        // in it.
        Assert.Null(Player.Transform.Parent);
        StepSeconds(5.1f);
        Assert.Equal(other.Transform, Player.Transform.Parent);
        // Being taken in comes first and the fight is checked a little later, once entering has
        // had time to finish.
        StepSeconds(0.6f);
        Assert.True(BattleGroundManager.isFighting);
        // The second arena must be filled with its own bots, as many as its groups add up to.
        Assert.Equal(Manager.map2.Sum(g => g.num), Bots.Count);
    }

    [Fact]
    public void Without_an_ad_to_show_nothing_is_paid_the_player_stays_down_and_the_arena_stays_locked()
    {
        LoadArena(3, noFill: true);
        var zone = Zone(1);
        MoveTo(InZone(zone));
        StepSeconds(0.6f);
        MoveTo(PastGate(zone));
        Assert.False(zone.unlocked);
        // The join is reported even though no ad came and the arena stayed locked.
        Assert.Equal(1, Events("JoinBattleground"));
        Assert.Single(Gym.NoAdsNotices);
        Assert.Equal("Ads not available", Gym.NoAdsNotices[0].GetComponentInChildren<Label>()!.Text);

        // The gates are opened directly here, since without an ad the player could not get in to
        // be knocked out.
        CheckMap.OpenAllGates();
        MoveTo(Middle(zone));
        Pair(20).Attack(0);
        StepSeconds(2.1f);
        double wallet = Gym.Game.money;
        int notices = Gym.NoAdsNotices.Count;
        Player.Respawn();
        Manager.GetX5MoneyReward();
        Step();
        Assert.True(Player.isDead);
        Assert.True(Screen.GameObject.ActiveSelf);
        Assert.Equal(wallet, Gym.Game.money);
        // The revive and the five-fold request each put up a notice of their own, and neither
        // changes the player or the wallet.
        Assert.Equal(notices + 2, Gym.NoAdsNotices.Count);
    }
}
