using System.Numerics;
using IronClones.Engine;
using Observer;

namespace IronClones.Game;

/// <summary>
/// Switches its character between body forms (child i is form i) on every announced skin change. The first
/// announcements of a form not yet recorded play the muscle effect and open the new-muscle pop-up; the count of
/// them is saved, so it is shared by every listening character.
/// </summary>
public class CheckForm : Behaviour
{
    /// <summary>Effects shown for a new form before it is recorded as reached.</summary>
    public const int EffectsPerNewForm = 3;

    public Animator? anim;
    public List<Avatar> avatars = new();
    public AudioClip? sound;
    public List<Transform> effPosition = new();
    public GameObject? newMuscleEff;
    public List<Rigidbody> allRB = new();
    public HumanoidBody? skin;
    public List<Material> materials = new();
    public int currentIDSkin;
    public int count;

    Action<object?>? listener;

    protected override void Awake()
    {
        anim = GetComponent<Animator>() ?? Transform.Parent?.GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        listener ??= changeSkin;
        EventDispatcher.Instance.RegisterListener(EventID.OnChangeSkin, listener);
    }

    protected override void OnDisable()
    {
        if (listener != null && EventDispatcher.HasInstance()) EventDispatcher.Instance.RemoveListener(EventID.OnChangeSkin, listener);
    }

    public void changeSkin(object? message)
    {
        if (message is not MessageSkin m) return;
        int i = m.idSKin;
        count = PlayerPrefs.GetInt("idk", 0);
        currentIDSkin = PlayerPrefs.GetInt("currentSkin", 0);
        if (currentIDSkin != i)
        {
            if (count < EffectsPerNewForm)
            {
                if (newMuscleEff != null)
                {
                    Instantiate(newMuscleEff, Transform.Position + Vector3.UnitY * 1.5f, MathX.Euler(-90, 0, 0));
                    bool first = count == 0;
                    count++;
                    if (first)
                    {
                        SoundManager.instance?.PlayOneShot(sound, 1f);
                        if (UIManager.instance?.newMusclePopUP is { } popUp) popUp.SetActive(true);
                    }
                }
                PlayerPrefs.SetInt("idk", count);
            }
            else
            {
                count = 0;
                PlayerPrefs.SetInt("idk", 0);
                PlayerPrefs.SetInt("currentSkin", i);
            }
        }
        ShowForm(i);
    }

    /// <summary>Shows form <paramref name="index"/> and hides the others; an index that is no child hides every form.</summary>
    public void ShowForm(int index)
    {
        for (int k = 0; k < Transform.ChildCount; k++)
        {
            var form = Transform.GetChild(k);
            if (k != index)
            {
                form.GameObject.SetActive(false);
                continue;
            }
            skin = form.ChildCount > 0 ? form.GetChild(0).GetComponent<HumanoidBody>() : null;
            form.GameObject.SetActive(true);
            if (anim != null && k < avatars.Count) anim.Avatar = avatars[k];
        }
    }

    /// <summary>Gives a bot body a random colour of <see cref="materials"/>.</summary>
    public void ChangeColor(HumanoidBody renderer)
    {
        if (materials.Count == 0) return;
        renderer.SharedMaterial = materials[Engine.Random.Range(0, materials.Count)];
    }
}
