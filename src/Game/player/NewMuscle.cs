using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The new-body-form pop-up: offers a reward that grows with the power level, paid once by "No thanks" and five
/// times after a rewarded ad. It lives under <see cref="UIManager.newMusclePopUP"/>; closing hides that parent.
/// </summary>
public class NewMuscle : Behaviour
{
    public const float BaseReward = 800f;
    public const float AdMultiplier = 5f;

    public Label? money;
    public Button? rewardBtn;
    public Button? noTksBtn;
    public List<GameObject> bodyHolder = new();
    public float tempReward;

    /// <summary>The reward for a power level: 1.2 to the power of a third of it, times 800.</summary>
    public static float RewardFor(int powerLevel) => MathF.Pow(1.2f, powerLevel / 3f) * BaseReward;

    protected override void OnEnable()
    {
        var player = GameManager.instance?.Player?.GetComponent<CharacterControl>();
        int m = player?.levelMuscle ?? 1;
        int p = player?.levelPlayer ?? 1;
        tempReward = RewardFor(p);
        if (money != null) money.Text = "+" + LargeNumber.ToString(tempReward, "2");
        for (int k = 0; k < bodyHolder.Count; k++) bodyHolder[k]?.SetActive(m == k + 1);
    }

    protected override void Start()
    {
        noTksBtn?.OnClick.AddListener(NoThanks);
        rewardBtn?.OnClick.AddListener(WatchForFive);
    }

    void NoThanks()
    {
        GameManager.instance?.UpdateMoney(tempReward, null);
        Close();
    }

    void WatchForFive()
    {
        if (!Exists(AdManager.instance)) return;
        AdManager.instance!.ShowReward(() =>
        {
            GameManager.instance?.UpdateMoney(tempReward * AdMultiplier, null);
            Close();
        }, () => UIManager.instance?.SpawnNoAds(), "X5 Newmuscle");
    }

    void Close() => (Transform.Parent?.GameObject ?? GameObject).SetActive(false);
}
