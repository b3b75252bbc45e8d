/*
 * Keeps the player's balance in memory, in the saved key "money" and on the counter label. At
 * start-up it reads the balance, loads the shared tables and then settles the time away, whose pay
 * goes through UpdateMoney like other gains and costs. Training levels set the income per second,
 * which is saved so that the next start can price the absence from it.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The gym's manager: the wallet and its counter, the income per second, the shared tables.</summary>
public partial class GameManager : Behaviour
{
    protected DataChar? dataChar;
    protected Tournament? tournamentData;
    public static GameManager? instance;
    public double money;
    public Image? icon;
    public Label? moneyTxt;
    public double moneyPerSec;
    public Label? moneyPerSecTxt;
    public AudioClip? clip;
    public GameObject? offlinePopUp;
    public Label? timeOffText;
    public Label? totalMoney;
    public Button? x5OfflineBtn;
    /// <summary>
    /// Static, so the factor outlives the manager object; it is 1 unless ActiveX2Money has set it
    /// to 2.
    /// </summary>
    public static float boosterX2Money = 1f;

    public DataChar? data => dataChar;
    public Tournament? dataT => tournamentData;

    /// <summary>Seconds paid for by the last offline check; the five-fold reward pays four more of the same.</summary>
    float timeOffine;

    /// <summary>The wallet of a fresh game, before "money" is first saved.</summary>
    public const double StartMoney = 200;

    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        instance = this;
        money = PlayerPrefs.GetDouble("money", StartMoney);
        if (moneyTxt != null) CurrencyManager.ConvertInto(moneyTxt, money);
        // SetTables must have run before this point to take effect, and only a non-null character
        // table stops the start-up here.
        if (dataChar != null) return;
        dataChar = Resources.Load<DataChar>("MasterData/DataChar");
        tournamentData = Resources.Load<Tournament>("MasterData/Tournament");
        // Must follow the reading of "money": the pay is added to the balance and saved, so an
        // earlier call would overwrite the stored wallet.
        CheckTimeOff();
        if (Exists(AdManager.instance)) AdManager.instance!.LoadBanner();
    }

    protected override void OnDestroy()
    {
        // A newer manager may already have taken the slot in its Awake; only the current holder
        // clears it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Scene data: tables given on the object skip loading, the offline check and the banner.</summary>
    public void SetTables(DataChar? character, Tournament? ladder)
    {
        dataChar = character;
        tournamentData = ladder;
    }

    /// <summary>
    /// A negative amount spends. The notice needs both a gain and a position, so a null position
    /// changes the wallet without one.
    /// </summary>
    public void UpdateMoney(double num, Transform? pos)
    {
        money += num;
        PlayerRecord.Earned(num);
        if (num > 0 && pos != null) PopUpMoney(num, pos);
        SoundManager.instance?.PlayOneShot(clip, 0.7f);
        PlayerPrefs.SetDouble("money", money);
        if (moneyTxt != null) CurrencyManager.ConvertInto(moneyTxt, money);
    }

    /// <summary>
    /// The random offset, up to 50 pixels, keeps notices from the same spot from stacking exactly.
    /// Without UI or camera the counter still pulses.
    /// </summary>
    public void PopUpMoney(double num, Transform pos)
    {
        var jitter = Engine.Random.insideUnitCircle;
        var ui = UIManager.instance;
        var cam = Camera.main;
        if (ui?.NotiCollect != null && ui.mainUI != null && cam != null)
        {
            var screen = cam.WorldToScreenPoint(pos.Position);
            var at = new Vector3(screen.X + 50 * jitter.X, screen.Y + 50 * jitter.Y, screen.Z);
            var notice = Instantiate(ui.NotiCollect, at, Quaternion.Identity, ui.mainUI);
            if (notice.GetComponent<CollectInfo>() is { } info)
            {
                if (info.icon != null)
                {
                    info.icon.Sprite = icon?.Sprite;
                    info.icon.SetNativeSize();
                }
                if (info.value != null) info.value.Text = Spaced(CurrencyManager.Convert(num));
            }
        }
        if (moneyTxt == null) return;
        Pulse(moneyTxt.Transform);
        if (moneyTxt.Transform.Parent is { ChildCount: > 1 } parent) Pulse(parent.GetChild(1));
    }

    /// <summary>
    /// Keyed by the shortened text, so 1500 and 1510 share the entry "1,5K".
    /// </summary>
    readonly Dictionary<string, string> spaced = new();

    // A notice shows the same few amounts again and again: their texts are made once.
    string Spaced(string amount)
    {
        if (spaced.TryGetValue(amount, out var text)) return text;
        if (spaced.Count >= 256) spaced.Clear();
        return spaced[amount] = " " + amount;
    }

    static void Pulse(Transform t)
    {
        // Starting from full size keeps overlapping pulses from building on a half-grown scale.
        t.LocalScale = Vector3.One;
        t.DoScale(1.1f, 0.1f).OnComplete(static x => ((Transform)x).DoScale(1f, 0.1f), t);
    }

    public static void ActiveX2Money() => boosterX2Money = 2f;

    public static void DeActiveX2Money() => boosterX2Money = 1f;

    public void Cheater() => UpdateMoney(1000000000, null);
}
