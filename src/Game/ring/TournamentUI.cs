/*
 * Fills the ladder pop-up from the saved opponent number when it is enabled, then keeps the fight
 * button current on each frame. OnEnable reads levelEnemy into currentChapter and picks OpenView
 * or CompletedView, which share the helpers for marks, emblem and statistics. Update ignores that
 * choice: it follows UIManager's availableFight and delayFight, and shares only shownSeconds with
 * OnEnable. A change to the saved number therefore shows on the next enable, not while the panel
 * is open.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The ladder screen in the ring's pop-up: the next opponent's face and statistics, the marks and progress of the
/// current group of five, its emblem, and the fight button with "FIGHT" or the time until the next free fight.
/// Once the ladder is done it shows the completed view instead.
/// </summary>
public class TournamentUI : Behaviour
{
    public const int GroupSize = 5;

    public Sprite[] ic_tournaments = Array.Empty<Sprite>();
    public Image? ic_tournament;
    public GameObject[] opponents = Array.Empty<GameObject>();
    public Label? health;
    public Label? attack;
    public Label? speed;
    public Label? oppName;
    public Transform? showFacePos;
    public Image? filledProgress;
    public Transform? chapter;
    public GameObject? ButtonFight;
    public GameObject? EndText;
    /// <summary>The player's own health, attack and speed, in the row under the opponent's.</summary>
    public Label? playerHealth, playerAttack, playerSpeed;
    int currentChapter;

    // The clock text changes once a second; the label is written only then.
    int shownSeconds = -1;

    /// <summary>
    /// The saved number counts from 1, and reaching the array's length already ends the ladder:
    /// with 10 opponents, 9 still opens a fight and 10 shows the completed view. RingGuide's
    /// LadderOpen uses the same bound.
    /// </summary>
    public bool IsComplete => currentChapter >= opponents.Length;

    protected override void OnEnable()
    {
        currentChapter = PlayerPrefs.GetInt("levelEnemy", 1);
        // -1 matches neither a countdown nor the FIGHT marker, so the next Update writes the
        // button's text afresh.
        shownSeconds = -1;
        // Taken before anything is spawned: a face left from an earlier opening is kept, so
        // reopening does not stack a second model on it.
        bool hasFace = showFacePos != null && showFacePos.ChildCount > 0;
        ShowPlayerStats();
        if (!IsComplete)
        {
            ButtonFight?.SetActive(true);
            EndText?.SetActive(false);
            // A number below 1 (a damaged save) shows the first opponent, as the ring fights him.
            int n = Math.Max(currentChapter, 1);
            if (!hasFace && showFacePos != null && opponents.Length > 0) Instantiate(opponents[n - 1], showFacePos);
            OpenView(n);
            return;
        }
        ButtonFight?.SetActive(false);
        EndText?.SetActive(true);
        if (!hasFace && showFacePos != null && GameManager.instance?.Doppelganger is { } look) Instantiate(look, showFacePos);
        CompletedView();
    }

    void OpenView(int n)
    {
        // Place within the group, 0 to 4, which is also the number beaten there: n = 7 gives k =
        // 1, so one mark, a bar at 0.25 and emblem 1.
        int k = (n - 1) % GroupSize;
        ShowMarks(k);
        // The bar is full at k = 4, the group's last opponent; 0.25 is 1 / (GroupSize - 1) and has
        // to follow that constant.
        if (filledProgress != null) filledProgress.FillAmount = k * 0.25f;
        ShowEmblem((n - 1) / GroupSize);
        var ladder = GameManager.instance?.dataT?.Sheet1;
        // Marks and emblem are drawn by now; without a ladder row the statistics and name keep
        // their former text.
        if (ladder == null || n - 1 >= ladder.Count) return;
        var row = ladder[n - 1];
        SetStats(row.HP, row.Attack, row.Speed);
        if (oppName != null) oppName.Text = row.oppName;
    }

    void CompletedView()
    {
        ShowMarks(chapter?.ChildCount ?? 0);
        if (filledProgress != null) filledProgress.FillAmount = 1;
        ShowEmblem(ic_tournaments.Length - 1);
        var rows = GameManager.instance?.data?.Sheet1;
        if (rows != null && rows.Count > 0)
        {
            // The index is capped at the last row, so a table of fewer than 150 rows shows its own
            // end.
            var top = rows[Math.Min(149, rows.Count - 1)];
            SetStats(top.HP, top.Attack, top.Speed);
        }
        ButtonFight?.SetActive(false);
        EndText?.SetActive(true);
    }

    void ShowMarks(int beaten)
    {
        if (chapter == null) return;
        for (int i = 0; i < chapter.ChildCount; i++)
        {
            var marker = chapter.GetChild(i);
            // Set both ways, so marks lit for one group go dark when the next begins.
            if (marker.ChildCount > 0) marker.GetChild(0).GameObject.SetActive(i < beaten);
        }
    }

    void ShowEmblem(int group)
    {
        // A group outside the array leaves the sprite alone; with no emblems CompletedView passes
        // -1.
        if (ic_tournament != null && group >= 0 && group < ic_tournaments.Length) ic_tournament.Sprite = ic_tournaments[group];
    }

    void ShowPlayerStats()
    {
        var player = GameManager.instance?.Player?.GetComponent<CharacterControl>();
        if (player == null) return;
        if (playerHealth != null) playerHealth.Text = CurrencyManager.Convert(player.hp);
        if (playerAttack != null) playerAttack.Text = CurrencyManager.Convert(player.attack);
        if (playerSpeed != null) playerSpeed.Text = CurrencyManager.Convert(player.atkSpeed);
    }

    void SetStats(double hp, double atk, double spd)
    {
        if (health != null) health.Text = CurrencyManager.Convert(hp);
        if (attack != null) attack.Text = CurrencyManager.Convert(atk);
        if (speed != null) speed.Text = CurrencyManager.Convert(spd);
    }

    protected override void Update()
    {
        if (ButtonFight == null) return;
        var t = ButtonFight.Transform;
        bool free = UIManager.availableFight;
        if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(!free);
        var label = t.ChildCount > 0 ? t.GetChild(0).GetComponent<Label>() : null;
        var ui = UIManager.instance;
        if (free)
        {
            // Held at the full cooldown while the fight is free, so the wait starts whole once
            // availableFight turns false.
            if (ui != null) ui.delayFight = UIManager.FightCooldown;
            // int.MaxValue records that FIGHT is already written; a countdown value differs from
            // it, so the clock text returns when the wait begins.
            if (label != null && shownSeconds != int.MaxValue)
            {
                label.Text = "FIGHT";
                shownSeconds = int.MaxValue;
            }
            return;
        }
        int seconds = (int)(ui?.delayFight ?? 0);
        if (label == null || seconds == shownSeconds) return;
        label.Text = CurrencyManager.ConvertTime2(seconds);
        shownSeconds = seconds;
    }
}
