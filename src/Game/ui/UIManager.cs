using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The gym's interface controller and address book: panels, pop-ups, notice templates, stat icons and button
/// sprites. The store flows and the fight button live in their own partial files and join in through the hooks.
/// </summary>
public partial class UIManager : Behaviour
{
    public static UIManager? instance;
    public Transform? mainUI;
    public Transform? trainingPopUp;
    public GameObject? mainControl;
    public GameObject? reviveUI;
    public GameObject? UnlockCam;
    public GameObject? CamShop;
    public GameObject? NotiCollect;
    public GameObject? NotiNoAds;
    public static bool availableFight;
    public float delayAfkInter;
    public GameObject? newMusclePopUP;
    public Sprite? bgMaxUpgradeBtn;
    public Sprite? bgAvailableBtn;
    public Sprite? bgLockBtn;
    public Transform? ic_heart;
    public Transform? ic_attack;
    public Transform? ic_speed;
    public List<GameObject> iapPopUp = new();
    public List<GameObject> doubleIAPPopUp = new();
    public float delayFight = FightCooldown;
    public GameObject? CdInter;

    // Creation, start and frame steps of the store flows and of the fight button.
    partial void OnCreateStore();
    partial void OnStartFight();
    partial void OnStartStore();
    partial void OnFrameStore();
    partial void OnFrameFight();
    partial void OnFrameSaving();

    protected override void Awake()
    {
        instance = this;
        OnCreateStore();
    }

    protected override void Start()
    {
        OnStartFight();
        OnStartStore();
    }

    protected override void Update()
    {
        OnFrameStore();
        OnFrameFight();
        OnFrameSaving();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CurrencyManager.SaveNowAsOffline();
    }

    public void toggleMainControl(bool isActive) => mainControl?.SetActive(isActive);

    public void notification(string text)
    {
        var copy = SpawnNoAds();
        var label = copy?.GetComponentInChildren<Label>();
        if (label != null) label.Text = text;
    }

    /// <summary>The "no ad available" notice under the main panel; the usual failure action of a rewarded ad.</summary>
    public GameObject? SpawnNoAds() =>
        NotiNoAds != null && mainUI != null ? Instantiate(NotiNoAds, mainUI) : null;

    public void AnimBtn(Transform btn)
    {
        btn.LocalScale = Vector3.One;
        btn.DoScale(0.9f, 0.1f).OnComplete(() => btn.DoScale(1f, 0.1f));
    }

    public void ShowPopUPRevive() => reviveUI?.SetActive(true);

    public void QuitGame() => Application.Quit();
}
