/*
 * Carries out the blows, sounds and effects of a boxer's clips at the moments the clips reach
 * them. Update sets isAttacking and triggers a clip; Attack lands the blow and clears the flag,
 * which lets the timer run again. Fire effects gather in punchEff until hit or finish schedules
 * their removal.
 */
using IronClones.Engine;

namespace IronClones.Game;

// The operations the fighting clips call by name.
public partial class FighterStat
{
    public void Attack(int sound)
    {
        SoundManager.instance?.PlaySound(sound);
        isAttacking = false;
        if (Target == null) return;
        // In the finishing move the division drops the remainder: a saved health of 57 gives blows
        // of 5.
        int damage = attack;
        // Outside a finishing move tempTargetHP is 0: a blow arriving once the target is too low deals nothing.
        if (Target.currentHP - attack < 1) damage = tempTargetHP / 10;
        Target.GetHit(damage);
        // Update drains this by 2 per second, so an atkSpeed of 1.5 sets 2 and waits one second.
        delayAttack = 3f / atkSpeed;
    }

    public void Fatality(int sound)
    {
        SoundManager.instance?.PlaySound(sound);
        Target?.GetHit(Target.currentHP);
    }

    public void Charge()
    {
        if (chargeEff != null) Instantiate(chargeEff, Transform);
    }

    public void SpawnEff(int i)
    {
        // FireTemplate falls back to fireEff, so this check also keeps the template below from
        // being null.
        if (fireEff == null) return;
        SoundManager.instance?.PlayOneShot(fireSound, 1f);
        var anchor = EffectAnchor(i);
        if (anchor != null) punchEff.Add(Instantiate(FireTemplate!, anchor));
    }

    public void hit(int i)
    {
        if (hitEff != null && EffectAnchor(i) is { } anchor) Instantiate(hitEff, anchor.Position, System.Numerics.Quaternion.Identity);
        ScheduleCleanUp();
    }

    public void finish(int i)
    {
        if (finishEff != null && EffectAnchor(i) is { } anchor) Instantiate(finishEff, anchor.Position, System.Numerics.Quaternion.Identity);
        ScheduleCleanUp();
        OnFinish?.Invoke();
    }

    /// <summary>Removes the fire effects spawned so far.</summary>
    public void DestroyEff()
    {
        foreach (var eff in punchEff) Destroy(eff);
        punchEff.Clear();
    }

    void ScheduleCleanUp()
    {
        // The delayed call empties the whole list, including effects spawned during the half
        // second.
        if (punchEff.Count > 0) Invoke(nameof(DestroyEff), 0.5f);
    }

    /// <summary>
    /// Null for a missing component or an index out of range; callers then skip the effect.
    /// </summary>
    Transform? EffectAnchor(int i)
    {
        var anchors = effPosition?.effPosition;
        return anchors != null && i >= 0 && i < anchors.Count ? anchors[i] : null;
    }
}
