using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// One of the two boxers in the ring: attacks its target on its own timer, takes blows and starts the finishing
/// move when its next blow would be lethal. The blows themselves land from the clips' animation events.
/// </summary>
public partial class FighterStat : Behaviour
{
    public int maxHP;
    public int attack;
    public float atkSpeed;
    public int currentHP;
    public UIStatus? status;
    public FighterStat? Target;
    Animator? anim;
    CheckForm? effPosition;
    public GameObject? hitEff;
    public GameObject? finishEff;
    public float delayAttack;
    public bool isAttacking;
    public bool isDead;
    public GameObject? fireEff;
    public GameObject? fireForm5Eff;
    public GameObject? chargeEff;
    public event Action? OnFinish;
    public int levelMuscle;
    public int tempTargetHP;
    public List<GameObject> punchEff = new();
    public AudioClip? fireSound;

    static readonly int[] AttackTriggers =
        { Animator.StringToHash("attack1"), Animator.StringToHash("attack2"), Animator.StringToHash("attack3"), Animator.StringToHash("attack4") };

    public Animator? Anim => anim;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        // The body-form component sits on the character's forms holder under the root.
        effPosition = GetComponent<CheckForm>() ?? GetComponentInChildren<CheckForm>(true);
        anim?.Play("IdleFighting");
        currentHP = maxHP;
        delayAttack = 3f / atkSpeed;
        RefreshPanel();
        // As many as one fighter shows at once: its blows then make none during the fight.
        if (punchEff.Capacity < 4) punchEff.Capacity = 4;
        EffectStock.Make(hitEff, 1);
        EffectStock.Make(chargeEff, 2, Transform);
        EffectStock.Make(FireTemplate, 2);
    }

    GameObject? FireTemplate => levelMuscle == 5 && fireForm5Eff != null ? fireForm5Eff : fireEff;

    protected override void Update()
    {
        if (status?.boost != null && anim != null) RingText.TwoDecimals(status.boost, anim.Speed);
        if (FightingManager.ENDING || !FightingManager.STARTED)
        {
            if (isDead) anim?.Play("Dead");
            return;
        }
        if (isAttacking || Target == null) return;
        if (delayAttack > 0)
        {
            delayAttack -= 2f * Time.deltaTime;
            return;
        }
        if (Target.currentHP - attack > 0)
        {
            isAttacking = true;
            anim?.SetTrigger(AttackTriggers[Engine.Random.Range(0, 4)]);
            return;
        }
        FightingManager.ENDING = true;
        Target.isDead = true;
        tempTargetHP = Target.currentHP;
        anim?.Play("Fatality");
    }

    void RefreshPanel()
    {
        if (status == null) return;
        status.ShowHealth(GameObject.Name, currentHP, maxHP, attack);
        if (status.speed != null) RingText.TwoDecimals(status.speed, atkSpeed);
        if (status.boost != null) RingText.TwoDecimals(status.boost, anim?.Speed ?? 1f);
    }

    public void GetHit(int dmg)
    {
        currentHP -= dmg;
        status?.ShowHit(currentHP, maxHP);
    }
}
