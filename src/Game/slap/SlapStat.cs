using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>One side of the slap duel: its health and panel, its knock-out as a ragdoll, and its cheer.</summary>
public class SlapStat : Behaviour
{
    public int maxHP;
    public int attack;
    public int currentHP;
    public UIStatus? status;
    public SlapStat? target;
    public Animator? anim;
    public CheckForm? effPosition;
    public List<Rigidbody> allRig = new();
    public int levelMuscle;

    /// <summary>The knock-out's sideways impulse and the range its upward one is drawn from, per ragdoll body.</summary>
    public float knockOutPush = 20f;
    public MinMax knockOutLift = new(5f, 10f);

    /// <summary>Raised when this side has won the duel.</summary>
    public event Action? OnFinish;

    protected override void Start()
    {
        anim = GameObject.GetComponent<Animator>();
        effPosition = GameObject.GetComponentInChildren<CheckForm>();
        allRig = effPosition != null ? effPosition.allRB : new List<Rigidbody>();
        anim?.Play("IdleFighting");
        currentHP = maxHP;
        foreach (var rb in allRig) rb.IsKinematic = true;
        RefreshPanel();
    }

    protected override void Update()
    {
        // Developer keys of the duel: knock both sides out, stand them up again.
        if (Input.GetKeyDown(KeyCode.A)) LoseAction();
        if (Input.GetKeyDown(KeyCode.S)) ResetS();
    }

    void RefreshPanel() => status?.ShowHealth(GameObject.Name, currentHP, maxHP, attack);

    public void GetHit(int dmg)
    {
        currentHP -= dmg;
        status?.ShowHit(currentHP, maxHP);
    }

    public void LoseAction()
    {
        if (anim != null) anim.Enabled = false;
        foreach (var rb in allRig)
        {
            rb.IsKinematic = false;
            rb.AddForce(Transform.Right * knockOutPush + Transform.Up * Engine.Random.Range(knockOutLift.Min, knockOutLift.Max), ForceMode.Impulse);
        }
    }

    public void ResetS()
    {
        if (anim != null) anim.Enabled = true;
        foreach (var rb in allRig) rb.IsKinematic = true;
    }

    public void WinAction() => Invoke(nameof(Cheer), 1f);

    void Cheer() => anim?.SetTrigger("Win");

    /// <summary>Announces that this side won.</summary>
    public void Finish() => OnFinish?.Invoke();
}
