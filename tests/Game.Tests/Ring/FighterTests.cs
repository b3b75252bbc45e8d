/*
 * Tests when a fighter strikes, how much a blow takes and what the status panel shows. The
 * constructor aims the two fighters at each other, and each test runs a frame before it reads or
 * changes their running values. From there a test either sets STARTED and lets the fighters act,
 * or calls Attack, Fatality or GetHit itself.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Ring;

/// <summary>Two bare fighters with status panels, no clips: the tests call the clips' operations themselves.</summary>
public sealed class FighterTests : GameTest
{
    readonly FighterStat a, b;

    public FighterTests()
    {
        // Both flags are static and the finishing-move test leaves them true, so they are cleared
        // before each test.
        FightingManager.STARTED = false;
        FightingManager.ENDING = false;
        (a, b) = (Fighter("A"), Fighter("B"));
        a.Target = b;
        b.Target = a;
    }

    /// <summary>
    /// Everything is assigned inside Compose, so the panel and the stats are in place before the
    /// fighter's first frame. The tests count from these numbers: 100 health, 30 attack, speed 2.
    /// </summary>
    static FighterStat Fighter(string name)
    {
        FighterStat? f = null;
        Runtime.Scenes.Compose(() =>
        {
            var go = new GameObject(name);
            f = go.AddComponent<FighterStat>();
            var panel = GameObject.CreateUI("Status");
            var status = panel.AddComponent<UIStatus>();
            status.hpBar = GameObject.CreateUI("Bar", panel.Transform).AddComponent<Image>();
            status.hpTxt = GameObject.CreateUI("Hp", panel.Transform).AddComponent<Label>();
            status.attack = GameObject.CreateUI("Attack", panel.Transform).AddComponent<Label>();
            status.speed = GameObject.CreateUI("Speed", panel.Transform).AddComponent<Label>();
            status.boost = GameObject.CreateUI("Boost", panel.Transform).AddComponent<Label>();
            f.status = status;
            f.maxHP = 100;
            f.attack = 30;
            f.atkSpeed = 2;
        });
        return f!;
    }

    [Fact]
    public void An_attack_equal_to_the_remaining_health_starts_the_finishing_move_instead_of_a_blow()
    {
        // The first frame fills the health and sets the first delay, so both are overwritten only
        // after it.
        Step();
        b.currentHP = 30;
        // With no delay left A is due at once, and its attack of 30 is exactly what B has left.
        a.delayAttack = 0;
        FightingManager.STARTED = true;
        Step();
        Assert.True(FightingManager.ENDING);
        Assert.True(b.isDead);
        Assert.Equal(30, a.tempTargetHP);
        Assert.False(a.isAttacking);
    }

    [Fact]
    public void The_first_attack_waits_three_quarters_of_a_second_at_speed_two()
    {
        Step();
        // The delay runs down at the attack speed, so 1.5 at speed 2 lasts 0.75 seconds: 0.7 is
        // still too early and 0.8 is past it.
        Assert.Equal(1.5f, a.delayAttack);
        FightingManager.STARTED = true;
        StepSeconds(0.7f);
        Assert.False(a.isAttacking);
        StepSeconds(0.1f);
        Assert.True(a.isAttacking);
    }

    [Fact]
    public void A_late_normal_blow_deals_nothing_and_the_finishing_blows_deal_a_tenth_then_the_rest()
    {
        Step();
        // B has less than A's attack of 30, so an ordinary blow would kill; it takes nothing, and
        // the end is left to the finishing move.
        b.currentHP = 20;
        a.Attack(6);
        Assert.Equal(20, b.currentHP);

        b.currentHP = 95;
        a.attack = 100;
        // Finishing blows are reckoned from this value, not from the falling health: a tenth of 95
        // is cut to 9, both times. Two blows leave 77, which Fatality takes whole.
        a.tempTargetHP = 95;
        a.Attack(6);
        a.Attack(6);
        Assert.Equal(95 - 2 * 9, b.currentHP);
        a.Fatality(7);
        Assert.Equal(0, b.currentHP);
        Assert.Equal("0 / 100", b.status!.hpTxt!.Text);
    }

    /// <summary>
    /// The rows stand on both sides of each limit: 71 is still green, 70 already yellow, 31 still
    /// yellow and 30 already red.
    /// </summary>
    [Theory]
    [InlineData(71, 0f, 1f, 0f)]
    [InlineData(70, 1f, 0.9215686f, 0.0156863f)]
    [InlineData(31, 1f, 0.9215686f, 0.0156863f)]
    [InlineData(30, 1f, 0f, 0f)]
    public void The_health_bar_turns_yellow_at_seven_tenths_and_red_at_three(int left, float r, float g, float bl)
    {
        Step();
        b.GetHit(100 - left);
        StepSeconds(0.25f);
        var bar = b.status!.hpBar!;
        Assert.Equal(left / 100f, bar.FillAmount, 4);
        Assert.Equal(new Color(r, g, bl, 1), bar.Color);
    }

    [Fact]
    public void The_health_text_is_shortened_at_first_and_in_full_digits_after_a_hit()
    {
        // Changed before the first frame, because the starting health is taken from it then.
        b.maxHP = 7045;
        Step();
        Assert.Equal("7K / 7K", b.status!.hpTxt!.Text);
        b.GetHit(45);
        Assert.Equal("7000 / 7045", b.status.hpTxt.Text);
        Assert.Equal("2", b.status.speed!.Text);
        // At most two decimals are kept and closing zeros are dropped: 1.5 stays "1.5", and 0.0101
        // becomes "0.01".
        Assert.Equal(("2.43", "1.5", "0.01"), (RingText.TwoDecimals(2.43f), RingText.TwoDecimals(1.5f), RingText.TwoDecimals(0.005f + 0.0051f)));
    }
}
