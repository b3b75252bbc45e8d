using System.Numerics;
using IronClones.Engine;
using Observer;

namespace IronClones.Game;

/// <summary>
/// The ring scene's controller: builds the two fighters from the saved levels and the ladder, counts down 3-2-1,
/// then leaves the fight to them and the tap meter; shows the result, moves the ladder on after a win and pays
/// the reward, five-fold after a rewarded ad. The ring has no game manager: it works on the saved keys directly.
/// </summary>
public partial class FightingManager : Behaviour
{
    protected DataChar? dataChar;
    protected Tournament? tournamentData;
    public GameObject? MainChar;
    public static Animator? playerAnim;
    public GameObject? cdBG;
    public Sprite[] threeT21 = Array.Empty<Sprite>();
    public AudioClip[] threeS21Sound = Array.Empty<AudioClip>();
    public Image? sec;
    public Image? fillCd;
    public static bool STARTED;
    public static bool ENDING;
    public Transform? pos1;
    public UIStatus? statusMain;
    public Transform? pos2;
    public UIStatus? statusEnemy;
    public GameObject[] opponents = Array.Empty<GameObject>();
    public GameObject? EndingUI;
    public Label? moneyLoseTxt;
    public Label? moneyVictoryTxt;
    public Transform? iconPlayer;
    public Transform? iconEnemy;
    public GameObject? notiNoads;
    public Transform? FightingUI;
    public CheckBodyShop? bodyShop;
    /// <summary>On the victory panel: the ladder's next opponent.</summary>
    public Label? nextOpponentTxt;
    public int CDStart = 3;
    FighterStat? stat;
    FighterStat? EnemyStat;
    int chapter;
    double reward;

    public static FightingManager? instance;

    public DataChar? dataC => dataChar;
    public Tournament? dataT => tournamentData;

    /// <summary>The player's and the opponent's fighters once the match is set up.</summary>
    public FighterStat? Player => stat;
    public FighterStat? Enemy => EnemyStat;
    public int Chapter => chapter;
    public double Reward => reward;

    protected override void Awake()
    {
        instance = this;
        dataChar = Resources.Load<DataChar>("MasterData/DataChar");
        tournamentData = Resources.Load<Tournament>("MasterData/Tournament");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        if (stat != null && ReferenceEquals(playerAnim, stat.Anim)) playerAnim = null;
    }

    protected override void OnEnable()
    {
        STARTED = false;
        ENDING = false;
        SetUpPlayer();
        SetUpOpponent();
        if (stat != null && EnemyStat != null)
        {
            stat.Target = EnemyStat;
            EnemyStat.Target = stat;
        }
    }

    void SetUpPlayer()
    {
        if (MainChar == null || pos1 == null) return;
        var copy = Instantiate(MainChar, pos1.Position, Quaternion.Identity, pos1);
        stat = copy.GetComponent<FighterStat>()!;
        stat.status = statusMain;
        stat.Enabled = true;
        playerAnim = copy.GetComponent<Animator>();

        int body = PlayerPrefs.GetInt("LevelBody", 1), arms = PlayerPrefs.GetInt("levelArms", 1);
        int legs = PlayerPrefs.GetInt("levelLegs", 1), muscle = PlayerPrefs.GetInt("levelMuscle", 1);
        AnalyticManager.LogEventEnterFight(arms, legs, body);
        stat.levelMuscle = muscle;
        SpawnPortrait(MainChar, iconPlayer, stat.levelMuscle);
        if (EventDispatcher.HasInstance())
            EventDispatcher.Instance.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = muscle - 1, isNewForm = false });
        playerAnim?.Play("IdleFighting");

        stat.maxHP = dataChar!.Row(body).HP;
        stat.attack = dataChar.Row(arms).Attack;
        stat.atkSpeed = dataChar.Row(legs).Speed;
        stat.OnFinish += CheckWin;
    }

    void SetUpOpponent()
    {
        if (pos2 == null || opponents.Length == 0) return;
        var ladder = tournamentData!.Sheet1;
        // A saved number past the ladder (an old save, a finished ladder) meets its last opponent instead of crashing.
        chapter = Math.Clamp(PlayerPrefs.GetInt("levelEnemy", 1), 1, Math.Min(opponents.Length, ladder.Count));
        var template = opponents[chapter - 1];
        var copy = Instantiate(template, pos2.Position, MathX.Euler(0, 180, 0), pos2);
        EnemyStat = copy.GetComponent<FighterStat>()!;
        EnemyStat.status = statusEnemy;
        copy.GetComponent<Animator>()?.Play("IdleFighting");
        EnemyStat.Enabled = true;
        EnemyStat.OnFinish += CheckLose;

        var row = ladder[chapter - 1];
        copy.Name = row.oppName;
        EnemyStat.maxHP = row.HP;
        EnemyStat.attack = row.Attack;
        EnemyStat.atkSpeed = row.Speed;
        SpawnPortrait(template, iconEnemy, EnemyStat.levelMuscle);
    }

    /// <summary>A still copy of a fighter under an interface anchor, sized by its body form.</summary>
    void SpawnPortrait(GameObject template, Transform? anchor, int levelMuscle)
    {
        if (anchor == null) return;
        var copy = Instantiate(template, anchor);
        // Held in the first pose of its stance: a portrait that stands still is filmed once, not every frame.
        if (copy.GetComponent<Animator>() is { } still) still.Speed = 0;
        float? k = PortraitScale(levelMuscle);
        if (k is { } s) copy.Transform.LocalScale = new Vector3(s);
    }

    public static float? PortraitScale(int levelMuscle) => levelMuscle switch
    {
        1 or 2 => 1.1f,
        3 or 4 => 1.05f,
        5 => 0.9f,
        _ => null,
    };
}
