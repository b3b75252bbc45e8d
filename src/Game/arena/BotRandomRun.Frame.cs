/*
 * Moves the bot each frame: it wanders without an opponent, otherwise it stops, turns to the
 * opponent and plays a fight clip. OnTriggerEnter makes the pairs, writing targetAI or player here
 * and the matching field on the other side. Update drops an opponent that is down, and Attack
 * clears both fields after its blow.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public partial class BotRandomRun
{
    protected override void Update()
    {
        // Equal flags mean the circle is out of date, so SetActive runs only on a change.
        if (circle != null && circle.ActiveSelf == isDead) circle.SetActive(!isDead);
        if (isDead || agent == null || anim == null) return;

        if (targetAI == null && player == null)
        {
            if (!anim.IsInState(CharacterAnimation.Movement)) return;
            agent.IsStopped = false;
            if (agent.RemainingDistance <= agent.StoppingDistance) Wander();
            return;
        }

        agent.IsStopped = true;
        if (targetAI != null)
        {
            Face(targetAI.Transform.Position);
            // Only a strictly higher level punches: 12 against 9 plays Test-Punch, while 10
            // against 10 plays Test-Combo on both sides.
            anim.Play(targetAI.level < level ? "Test-Punch" : "Test-Combo");
            if (targetAI.isDead || !Exists(targetAI))
            {
                targetAI = null;
                anim.Play(CharacterAnimation.Movement);
            }
        }
        if (player != null)
        {
            Face(player.Transform.Position);
            anim.Play(player.levelPlayer < level ? "Test-Punch" : "Test-Combo");
            if (player.isDead)
            {
                player = null;
                anim.Play(CharacterAnimation.Movement);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (anim != null && agent != null) anim.SetFloat(AnimMoveSpeed, agent.Velocity.Length());
    }

    void Wander()
    {
        // When the chosen half yields no destination the old one stays, and Update tries again on
        // a later frame.
        if (Engine.Random.value <= 0.5f)
        {
            if (center != null && BattleGroundManager.RandomPoint(center.Position, range, float.PositiveInfinity, out var p))
                agent!.SetDestination(p);
        }
        else if (cornerMap != null && cornerMap.ChildCount > 0)
            agent!.SetDestination(cornerMap.GetChild(Engine.Random.Range(0, cornerMap.ChildCount)).Position);
    }

    void Face(Vector3 at)
    {
        var dir = at - Transform.Position;
        // Flattening keeps the turn about the vertical axis; the length test skips an opponent at
        // the same spot, which gives no direction.
        dir.Y = 0;
        if (dir.LengthSquared() > 1e-8f) Transform.Rotation = MathX.LookRotation(dir);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead) return;
        if (other.CompareTag(BotTag) && targetAI == null && player == null
            && other.GetComponent<BotRandomRun>() is { } bot && bot != this
            && bot.targetAI == null && bot.player == null && !bot.isDead)
        {
            // Both ends are set together, so the other bot's own trigger callback finds it already
            // taken.
            targetAI = bot;
            bot.targetAI = this;
        }
        if (other.CompareTag("Player") && targetAI == null && player == null
            && other.GetComponent<CharacterControl>() is { } character && character.target == null && !character.isDead)
        {
            character.target = this;
            player = character;
        }
    }
}
