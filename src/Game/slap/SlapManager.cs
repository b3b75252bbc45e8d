using System.Numerics;
using IronClones.Engine;
using Observer;

namespace IronClones.Game;

/// <summary>
/// The slap duel: the player's fighter against the ladder's current opponent, each on its spot with its panel.
/// Set up when created; the exchange of slaps and the endings are in the other part of this class.
/// </summary>
public partial class SlapManager : Behaviour
{
    public DataChar? dataChar;
    public Tournament? tournamentData;
    public AnimatorController? slapAnim;
    public GameObject? MainChar;
    public Transform? pos1, pos2;
    public UIStatus? statusMain, statusEnemy;
    public List<GameObject> opponents = new();
    public SlapStat? playerStat, enemyStat;
    public int chapter;

    public DataChar? dataC => dataChar;
    public Tournament? dataT => tournamentData;

    protected override void Awake()
    {
        dataChar = Resources.Load<DataChar>("MasterData/DataChar");
        tournamentData = Resources.Load<Tournament>("MasterData/Tournament");
        SetUpPlayer();
        SetUpOpponent();
        if (playerStat != null) playerStat.target = enemyStat;
        if (enemyStat != null) enemyStat.target = playerStat;
        OnSetUp();
    }

    void SetUpPlayer()
    {
        if (MainChar == null || pos1 == null) return;
        var copy = Instantiate(MainChar, pos1.Position, Quaternion.Identity, pos1);
        playerStat = copy.GetComponent<SlapStat>()!;
        playerStat.status = statusMain;
        playerStat.Enabled = true;
        if (copy.GetComponent<Animator>() is { } anim) anim.RuntimeAnimatorController = slapAnim;

        int body = PlayerPrefs.GetInt("LevelBody", 1), arms = PlayerPrefs.GetInt("levelArms", 1);
        int legs = PlayerPrefs.GetInt("levelLegs", 1), muscle = PlayerPrefs.GetInt("levelMuscle", 1);
        AnalyticManager.LogEventEnterFight(arms, legs, body);
        playerStat.levelMuscle = muscle;
        if (EventDispatcher.HasInstance())
            EventDispatcher.Instance.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = muscle - 1, isNewForm = false });

        playerStat.maxHP = dataChar!.Row(body).HP;
        playerStat.attack = dataChar.Row(arms).Attack;
        playerStat.OnFinish += CheckWin;
    }

    void SetUpOpponent()
    {
        if (pos2 == null || opponents.Count == 0) return;
        var ladder = tournamentData!.Sheet1;
        // Past the ladder's end (a finished ladder) the duel meets the last opponent rather than reading past the list.
        chapter = Math.Clamp(PlayerPrefs.GetInt("levelEnemy", 1), 1, Math.Min(opponents.Count, ladder.Count));
        var copy = Instantiate(opponents[chapter - 1], pos2.Position, MathX.Euler(0, 180, 0), pos2);
        enemyStat = copy.GetComponent<SlapStat>()!;
        enemyStat.status = statusEnemy;
        if (copy.GetComponent<Animator>() is { } anim) anim.RuntimeAnimatorController = slapAnim;
        enemyStat.Enabled = true;

        var row = ladder[chapter - 1];
        copy.Name = row.oppName;
        enemyStat.maxHP = row.HP;
        enemyStat.attack = row.Attack;
        enemyStat.OnFinish += CheckLose;
    }

    /// <summary>True when the saved ladder step names an opponent: a finished ladder has no duel left to offer.</summary>
    public static bool HasOpponent(int ladderLength) => PlayerPrefs.GetInt("levelEnemy", 1) <= ladderLength;

    public void CheckWin() => Invoke(nameof(YouWin), 2f);

    public void CheckLose() => Invoke(nameof(YouLose), 2f);
}
