using IronClones.Engine;
using Observer;

namespace IronClones.Game;

/// <summary>
/// Switches its character between body forms on every announced skin change: child i of this object is form i,
/// and the animator gets the form's rig description.
/// </summary>
public class CheckForm : Behaviour
{
    public Animator? anim;
    public List<Avatar> avatars = new();

    protected override void Awake()
    {
        anim = GetComponent<Animator>() ?? Transform.Parent?.GetComponent<Animator>();
    }

    protected override void OnEnable() => EventDispatcher.Instance.RegisterListener(EventID.OnChangeSkin, changeSkin);

    protected override void OnDisable()
    {
        if (EventDispatcher.HasInstance()) EventDispatcher.Instance.RemoveListener(EventID.OnChangeSkin, changeSkin);
    }

    public void changeSkin(object? message)
    {
        if (message is MessageSkin skin) ShowForm(skin.idSKin);
    }

    internal void ShowForm(int index)
    {
        for (int k = 0; k < Transform.ChildCount; k++)
        {
            bool shown = k == index;
            Transform.GetChild(k).GameObject.SetActive(shown);
            if (shown && anim != null && k < avatars.Count) anim.Avatar = avatars[k];
        }
    }
}
