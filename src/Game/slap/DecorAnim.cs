using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A sparring fighter in the gym: throws one of four attacks, rests, and goes again, on its own rhythm.</summary>
public class DecorAnim : Behaviour
{
    static readonly int[] AttackTriggers =
    {
        Animator.StringToHash("attack1"), Animator.StringToHash("attack2"), Animator.StringToHash("attack3"), Animator.StringToHash("attack4"),
    };

    public Animator? anim;
    public CheckForm? effPosition;
    public bool isAttacking;
    public float delayAttack;
    public float atkSpeed = 1f;

    protected override void Start()
    {
        anim = GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>();
        effPosition = GameObject.GetComponentInChildren<CheckForm>();
        anim?.Play("IdleFighting");
    }

    protected override void Update()
    {
        if (isAttacking) return;
        if (delayAttack <= 0)
        {
            isAttacking = true;
            anim?.SetTrigger(AttackTriggers[Engine.Random.Range(0, 4)]);
        }
        else delayAttack -= 2f * Time.deltaTime;
    }

    /// <summary>End of an attack clip.</summary>
    public void Attack(int sound)
    {
        isAttacking = false;
        delayAttack = 3f / atkSpeed;
    }

    public void hit(int i) { }

    // The attack clips also light the fighters' effects; sparring partners have none.
    public void SpawnEff(int i) { }

    public void Charge() { }
}
