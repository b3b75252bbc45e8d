using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Slap;

/// <summary>How the duel reads on screen: the hand lands on the face, and the knocked-out side falls within view.</summary>
public sealed class SlapLookTests : GameTest
{
    static SlapManager Duel => GameObject.FindObjectOfType<SlapManager>()!;

    static CheckForm Forms(SlapStat side) => side.GetComponentInChildren<CheckForm>()!;

    /// <summary>The open hand: the right fist's effect anchor, in the palm.</summary>
    static Vector3 Palm(SlapStat side) => Forms(side).effPosition[1].Position;

    /// <summary>The middle of the head: between the head bone and the anchor on top of it, where the face is drawn.</summary>
    static Vector3 Face(SlapStat side)
    {
        var neck = side.GetComponentsInChildren<HumanoidBody>(false).First().GetBone(HumanBone.Head).Position;
        return neck + (Forms(side).effPosition[4].Position - neck) * 0.41f;
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 25, true)]  // a thin player against the strongest form
    [InlineData(5, 25, false)]
    [InlineData(5, 1, true)]
    public void The_slap_lands_on_the_other_sides_face_swinging_the_way_it_then_falls(int muscle, int levelEnemy, bool byPlayer)
    {
        SaveFighter(1, 1, 1, levelEnemy, muscle);
        LoadScene(GameApp.SlapScene);
        var duel = Duel;
        var hitter = byPlayer ? duel.playerStat! : duel.enemyStat!;
        var victim = hitter.target!;
        bool landed = false;
        hitter.GetComponent<SlapFighter>()!.Landed += _ => landed = true;
        Assert.True(StepUntil(() => duel.phase == SlapPhase.PlayerAim, 5));
        duel.Press();
        if (!byPlayer) Assert.True(StepUntil(() => duel.phase == SlapPhase.OpponentSlap, 5));

        var before = Palm(hitter);
        Assert.True(StepUntil(() => { if (!landed) before = Palm(hitter); return landed; }, 3));
        Step(); // the contact pose is laid on the bones in the frame after its event
        var palm = Palm(hitter);
        Assert.True(Vector3.Distance(palm, Face(victim)) < 0.2f, $"palm {palm}, face {Face(victim)}");
        // Across the face towards the victim's right, the way a knock-out pushes it.
        var swing = Vector3.Normalize(palm - before);
        Assert.True(Vector3.Dot(swing, victim.Transform.Right) > 0.7f, $"swing {swing}, victim's right {victim.Transform.Right}");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(30, false)]
    public void The_knocked_out_side_falls_onto_the_stage_and_lies_within_the_view(int levelEnemy, bool playerWins)
    {
        // the first opponent meets a player of some training: a winner needs more than a fresh player's stats
        int level = playerWins ? 60 : 1;
        SaveFighter(level, 1, level, levelEnemy, 1);
        LoadScene(GameApp.SlapScene);
        var duel = Duel;
        var loser = playerWins ? duel.enemyStat! : duel.playerStat!;
        var body = loser.allRig[0];
        var spot = loser.Transform.Position;
        Assert.True(StepUntil(() =>
        {
            // The winner's slaps are perfect; the loser's are pressed at once, the weakest.
            bool press = duel.phase == SlapPhase.PlayerAim && (!playerWins || SlapRules.IsPerfect(SlapRules.Meter(duel.phaseTime)));
            if (press) duel.Press();
            return duel.phase == SlapPhase.Over;
        }, 60));
        Assert.False(body.IsKinematic);
        StepSeconds(2f); // down and still by the time the result card comes up

        var head = Face(loser);
        Assert.True(head.Y < SlapScene.PlayerSpot.Y + 0.4f, $"lying: head at {head}");
        Assert.True(body.Transform.Position.Y > SlapScene.PlayerSpot.Y, $"on the boards: hips at {body.Transform.Position}");
        Assert.InRange(Vector3.Distance(spot with { Y = 0 }, head with { Y = 0 }), 0.5f, 2f);
        var cam = Camera.main!;
        foreach (var point in new[] { head, body.Transform.Position, Palm(loser) })
        {
            var at = cam.WorldToScreenPoint(point);
            Assert.True(at.X > 0 && at.X < Screen.Width && at.Y > 0 && at.Y < Screen.Height && at.Z > 0, $"{point} shows at {at}");
        }
    }
}
