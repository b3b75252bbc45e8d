using System.Collections;
using IronClones.Engine;
using Observer;

namespace IronClones.Game;

public partial class GameManager
{
    public Transform? Player;
    public GameObject? Doppelganger;
    public List<Animator> animDopp = new();
    public List<Lessons> Arms = new();
    public List<Lessons> Legs = new();
    public List<Lessons> Body = new();
    public int countDopp;
    int countLesson;
    bool formSettled;
    CharacterControl? player;

    /// <summary>Power level at which the arena is revealed, once per installation.</summary>
    public const int BattleGroundLevel = 10;

    public void GetLevelLessons()
    {
        player = Player?.GetComponent<CharacterControl>();
        moneyPerSec = 0;
        countLesson++;
        int arms = Sum(Arms), legs = Sum(Legs), body = Sum(Body);
        if (player != null)
        {
            player.levelArms = arms;
            player.levelLegs = legs;
            player.LevelBody = body;
        }
        // The zones each call once at their start; only the third call sees every station's level.
        if (countLesson >= 3)
        {
            for (int i = 0; i < Body.Count; i++)
                moneyPerSec += IncomeOf(Arms[i]) + IncomeOf(Legs[i]) + IncomeOf(Body[i]);
            if (player != null) UpdatePowerLevel(player, arms + legs + body);
            PlayerRecord.Best(Stat.BestIncome, moneyPerSec);
        }
        if (moneyPerSecTxt != null) moneyPerSecTxt.Text = CurrencyManager.Convert(moneyPerSec) + "/s";
        PlayerPrefs.SetDouble("moneyPerSec", moneyPerSec);
    }

    void UpdatePowerLevel(CharacterControl p, int total)
    {
        p.levelPlayer = total / 3;
        if (p.levelPlayer == BattleGroundLevel && PlayerPrefs.GetInt("ShowBattleGround", 0) == 0)
        {
            PlayerPrefs.SetInt("ShowBattleGround", 1);
            StartCoroutine(ShowBattleGround());
        }
        int row = total < 3 ? 0 : p.levelPlayer - 1;
        if (dataChar != null) p.levelMuscle = dataChar.Sheet1[row].LevelMuscle;
        PlayerPrefs.SetInt("levelMuscle", p.levelMuscle);
        PlayerRecord.Best(Stat.BestForm, p.levelMuscle);
        int form = PlayerPrefs.GetInt("levelMuscle", 0) - 1;
        if (!formSettled) SettleRecordedForm(form);
        EventDispatcher.Instance.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = form });
        // The hidden clone template hears no announcement: it keeps the form the save had when the gym was built,
        // which the power level may since have changed. Its copies start in the player's form.
        Doppelganger?.GetComponentInChildren<CheckForm>(true)?.ShowForm(form);
        p.UpdateToUI();
    }

    /// <summary>
    /// A retuned character table can give a save a lower form than the one it recorded as reached. That form is
    /// taken as reached without a word, so the first announcement greets no form the player already had.
    /// </summary>
    void SettleRecordedForm(int form)
    {
        formSettled = true;
        if (form < 0 || PlayerPrefs.GetInt("currentSkin", 0) <= form) return;
        PlayerPrefs.SetInt("currentSkin", form);
        PlayerPrefs.SetInt("idk", 0);
    }

    static int Sum(List<Lessons> group)
    {
        int sum = 0;
        foreach (var l in group) sum += l.currentLevel;
        return sum;
    }

    /// <summary>
    /// A station without a current row earns 0.
    /// </summary>
    static float IncomeOf(Lessons l) => l.CurrentRow?.income ?? 0f;

    public IEnumerator ShowBattleGround()
    {
        var ui = UIManager.instance;
        if (ui == null) yield break;
        ui.trainingPopUp?.GameObject.SetActive(false);
        ui.UnlockCam?.SetActive(true);
        yield return new WaitForSeconds(3f);
        ui.CamShop?.SetActive(true);
        ui.UnlockCam?.SetActive(false);
        yield return new WaitForSeconds(3f);
        ui.CamShop?.SetActive(false);
        // The player may have left the zone meanwhile; the pop-up belongs to training only.
        if (ChangeCam.AnyInUse) ui.trainingPopUp?.GameObject.SetActive(true);
    }

    /// <summary>Body scale for a power level.</summary>
    public static float CheckScale(int level) => level switch
    {
        >= 141 => 3.67f,
        >= 121 => 3.33f,
        >= 101 => 3f,
        >= 81 => 2.67f,
        >= 71 => 2.33f,
        >= 51 => 2f,
        >= 31 => 1.67f,
        >= 11 => 1.33f,
        _ => 1f,
    };
}
