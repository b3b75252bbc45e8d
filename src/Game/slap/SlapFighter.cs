using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The duel's slap character: it sits beside its <see cref="SlapStat"/>, tells the duel when its hand lands,
/// and staggers with a burst and a smack when it is slapped.
/// </summary>
public class SlapFighter : BaseCharacterSlap
{
    public SlapStat? stat;
    public GameObject? hitEff;
    public AudioClip? slapSound;

    /// <summary>Called when this fighter's slap lands; the duel turns it into damage on the other side.</summary>
    public event Action<SlapFighter>? Landed;

    protected override void Awake()
    {
        anim ??= GameObject.GetComponent<Animator>();
        stat ??= GameObject.GetComponent<SlapStat>();
    }

    protected override void Start() => EffectStock.Make(hitEff, 1);

    public override void OnSlapHit() => Landed?.Invoke(this);

    public override void OnGetSlapHit(float _damage)
    {
        health -= _damage;
        anim?.SetTrigger("Slapped");
        var at = posReceivedDamage != null ? posReceivedDamage.Position : Transform.Position + new System.Numerics.Vector3(0, 1.6f, 0);
        if (hitEff != null) Instantiate(hitEff, at, System.Numerics.Quaternion.Identity);
        if (slapSound != null) SoundManager.instance?.PlayOneShot(slapSound, 0.9f);
    }
}
