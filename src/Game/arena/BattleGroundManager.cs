using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The gym's controller of arena visits: spawns the arena's bots when a visit starts, banks the money of every bot
/// the player knocks out and ends the visit through the end-of-visit screen. Spawned bots are its children.
/// </summary>
public partial class BattleGroundManager : Behaviour
{
    protected FakeName? fakeName;
    public Sprite[] flags = Array.Empty<Sprite>();
    public static BattleGroundManager? instance;
    public DataMap[] map1 = Array.Empty<DataMap>();
    public DataMap[] map2 = Array.Empty<DataMap>();
    public GameObject? botBG;
    public GameObject? bgCam;
    public BGEndingReward? popUp;
    public static bool isFighting;
    public CheckBodyShop? bodyShop;
    public static double money;
    public static int enemyKilled;
    float camDistance;
    DataMap[] data = Array.Empty<DataMap>();

    /// <summary>Where the bots' name tags are placed (a layer of the interface).</summary>
    public Transform? tagLayer;

    public FakeName? dataName => fakeName;

    protected override void Awake()
    {
        instance = this;
        fakeName ??= Resources.Load<FakeName>("MasterData/FakeName");
    }

    protected override void Start()
    {
        if (BgFraming() is { } framing) camDistance = framing.CameraDistance;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The visit bonus: 80 × 1.15^(L / 3) for the player's power level L.</summary>
    public static double Bonus(int powerLevel) => 80f * MathF.Pow(1.15f, powerLevel / 3f);

    double PlayerBonus => Bonus(Player?.levelPlayer ?? 0);

    static CharacterControl? Player => GameManager.instance?.Player?.GetComponent<CharacterControl>();

    VirtualCamera? BgFraming() => bgCam?.GetComponent<VirtualCamera>();

    public void StoreKilledMoney(double num, Transform pos)
    {
        money += num;
        enemyKilled += 1;
        GameManager.instance?.UpdateMoney(num, pos);
    }

    public void Notks() => GameManager.instance?.UpdateMoney(PlayerBonus, null);

    public void GetX5MoneyReward()
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.reward.ShowRewardedAd(() =>
        {
            GameManager.instance?.UpdateMoney(4 * money + 5 * PlayerBonus, null);
            ExitBattleGround();
        }, () => UIManager.instance?.SpawnNoAds(), "X5_Money_BattleGround");
    }

    public void ExitBattleGround()
    {
        var player = Player;
        if (player?.respawnPos != null) player.Teleport(player.respawnPos);
        popUp?.GameObject.SetActive(false);
        Clear();
    }

    public void Clear()
    {
        isFighting = false;
        bgCam?.SetActive(false);
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).GameObject);
    }

    public void runAnimLose() => bodyShop?.animPlayer?.Play("Lose");
}
