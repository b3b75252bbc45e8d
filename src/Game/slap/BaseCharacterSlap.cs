using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A slap character: takes turns slapping, reacts to slaps, falls as a ragdoll or cheers.</summary>
public abstract class BaseCharacterSlap : Behaviour
{
    public Animator? anim;
    public float health;
    public float originHealth;
    public bool isDie;
    public List<Rigidbody> allRig = new();
    public Transform? posReceivedDamage;

    public virtual void OnInit(float _damage, float _hp)
    {
        health = originHealth = _hp;
    }

    public void Slap(string keyTrigger, string keyEffect, int idEffect, string keyEndSlap, int idEndSlap)
    {
        if (anim == null) return;
        anim.SetInteger(keyEffect, idEffect);
        anim.SetTrigger(keyTrigger);
        Invoke(nameof(EndTurn), 4f);
    }

    public virtual void EndTurn() { }

    public virtual void LoseAction()
    {
        if (anim != null) anim.Enabled = false;
        foreach (var rb in allRig)
        {
            rb.IsKinematic = false;
            rb.AddForce((rb.Transform.Right + rb.Transform.Up) * 20f, ForceMode.Impulse);
        }
    }

    public void WinAction() => Invoke(nameof(Win), 1f);

    void Win() => anim?.SetTrigger("Win");

    /// <summary>Raised by the slap clip at the moment the hand lands.</summary>
    public abstract void OnSlapHit();

    /// <summary>This character's reaction to a slap of <paramref name="_damage"/>.</summary>
    public abstract void OnGetSlapHit(float _damage);
}
