using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A background character that plays one configured animation state.</summary>
public class SetAnimForNPC : Behaviour
{
    public string nameAnim = "";
    public Animator? anim;

    protected override void Start()
    {
        anim = GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>();
        anim?.Play(nameAnim);
    }
}
