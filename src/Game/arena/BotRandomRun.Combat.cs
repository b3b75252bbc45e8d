/*
 * Settles an arena bot's fights and runs its knock-out cycle. Attack compares levels and calls
 * ForceDead on the loser, which schedules RespawnAway after timeRespawn seconds; that moves the
 * hidden bot and schedules RespawnAsNew three seconds later. isDead stays true through both waits,
 * and the two delegates must already exist from Awake.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public partial class BotRandomRun
{
    /// <summary>Clip event: a punch lands.</summary>
    public void hit(int i)
    {
        SpawnAt(hitEff, i);
        SoundManager.instance?.PlayOnPos(6, Transform);
    }

    /// <summary>Clip event: the blow that decides the fight by level.</summary>
    public void Attack(int i)
    {
        SpawnAt(lastHitEff, i);
        SoundManager.instance?.PlayOnPos(6, Transform);
        // A tie fells the other bot but not the player: at level 10, a level 10 bot drops while a
        // level 10 player stands.
        if (targetAI != null && targetAI.level <= level) targetAI.ForceDead(false);
        if (player != null && player.levelPlayer < level) player.ForceDead(this);
        targetAI = null;
        player = null;
    }

    public void EffFootStep() { }

    void SpawnAt(GameObject? effect, int anchor)
    {
        if (effect == null || form == null || anchor < 0 || anchor >= form.effPosition.Count) return;
        var fx = Instantiate(effect, form.effPosition[anchor]);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.Transform.LocalScale = new Vector3(0.5f);
    }

    /// <summary>Knocks the bot out; a kill by the player pays 80 × 1.15^(level / 3) into the visit.</summary>
    public void ForceDead(bool playerKill)
    {
        // A repeated call stops here, so one knock-out pays once and queues one respawn.
        if (isDead) return;
        if (playerKill && BattleGroundManager.instance is { } manager)
            manager.StoreKilledMoney(KillReward(level), Transform);
        info?.GameObject.SetActive(false);
        SoundManager.instance?.PlayOnPos(7, Transform);
        if (agent != null) agent.Enabled = false;
        anim?.Play("DeadAir");
        isDead = true;
        After(timeRespawn, respawnStep!);
    }

    /// <summary>
    /// Level 0 pays 80 and level 3 pays 80 × 1.15 = 92.
    /// </summary>
    public static double KillReward(int level) => 80f * MathF.Pow(1.15f, level / 3f);

    /// <summary>Down for long enough: the body goes and the respawn sparkles play where the bot will come back.</summary>
    void RespawnAway()
    {
        body?.SetActive(false);
        // The infinite distance accepts the nearest walkable point however far; if none is found
        // the bot returns where it fell.
        if (center != null && BattleGroundManager.RandomPoint(center.Position, range, float.PositiveInfinity, out var p))
            Transform.Position = p;
        RespawnEffect()?.Play();
        After(3f, reviveStep!);
    }

    void RespawnAsNew()
    {
        // Also shows the name tag again, which ForceDead hid.
        RandomName();
        RandomLevel();
        RespawnEffect()?.Stop();
        body?.SetActive(true);
        targetAI = null;
        player = null;
        isDead = false;
        if (agent != null) agent.Enabled = true;
        anim?.Play(CharacterAnimation.Movement);
    }

    /// <summary>
    /// Null when the bot has fewer than seven children.
    /// </summary>
    ParticleSystem? RespawnEffect() =>
        Transform.ChildCount > RespawnEffectChild ? Transform.GetChild(RespawnEffectChild).GetComponent<ParticleSystem>() : null;
}
