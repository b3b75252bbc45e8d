/*
 * Sets the playback speed of the clones' animators every frame: fast while auto-click is on or a
 * tap's time is left, normal otherwise. Clones pay per animation loop, so a higher speed earns
 * more. The auto-click flag is static, while the tap timer belongs to one button.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The big tap-to-train button: each tap runs every training clone five times as fast for two seconds.</summary>
public class SpamClickTilldie : Behaviour
{
    public const float FastSpeed = 5f;
    public const float TapSeconds = 2f;

    public float temp;
    List<Animator> _anim = new();
    Button? btn;
    public static bool isAutoClick;

    protected override void Start()
    {
        btn = GetComponent<Button>();
        btn?.OnClick.AddListener(OnTap);
    }

    void OnTap()
    {
        // Set, not added: taps at 0 s and 1.5 s end at 3.5 s.
        temp = TapSeconds;
        PlayerRecord.Count(Stat.Taps);
        if (TutorialController.currentState == 0 && TutorialController.instance != null)
            TutorialController.instance.NextState();
    }

    protected override void Update()
    {
        if (GameManager.instance is { } gm) _anim = gm.animDopp;
        if (isAutoClick)
        {
            SetSpeed(FastSpeed);
            return;
        }
        if (temp > 0)
        {
            temp -= Time.deltaTime;
            SetSpeed(FastSpeed);
        }
        else SetSpeed(1f);
    }

    /// <summary>
    /// Update stops with the component, so the speed is put back here; the auto-click flag is left
    /// as it was.
    /// </summary>
    protected override void OnDisable()
    {
        temp = 0;
        SetSpeed(1f);
    }

    void SetSpeed(float speed)
    {
        for (int i = 0; i < _anim.Count; i++)
            if (Exists(_anim[i])) _anim[i].Speed = speed;
    }

    public static void ActiveAutoClick() => isAutoClick = true;
    public static void DeactiveAutoClick() => isAutoClick = false;
}
