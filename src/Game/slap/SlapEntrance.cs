using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The slap table in the gym: stepping up to it offers a slap duel against the ladder's current opponent, who
/// waits at the table. Once the ladder is finished there is nobody left to duel, and the card says so.
/// </summary>
public class SlapEntrance : Behaviour
{
    public GameObject? popUp;
    public Button? duelButton;
    public Label? opponentName;
    public Label? rewardText;
    public GameObject? ladderDone;
    /// <summary>Where the ladder's current opponent waits, shown while there is a duel to offer.</summary>
    public GameObject? waitingOpponent;
    /// <summary>The ladder's opponents, one per rung; the current one is copied to the waiting spot.</summary>
    public GameObject[] opponents = Array.Empty<GameObject>();
    public AnimatorController? slapAnim;
    /// <summary>Where the player stands again when it comes back from the duel.</summary>
    public Transform? returnSpot;

    Tournament? ladder;

    protected override void Start()
    {
        ladder = Resources.Load<Tournament>("MasterData/Tournament");
        duelButton?.OnClick.AddListener(StartDuel);
        popUp?.SetActive(false);
        waitingOpponent?.SetActive(HasDuel);
        if (HasDuel && waitingOpponent != null && opponents.Length > 0)
        {
            int n = Math.Clamp(PlayerPrefs.GetInt("levelEnemy", 1), 1, opponents.Length);
            var copy = Instantiate(opponents[n - 1], waitingOpponent.Transform);
            if (copy.GetComponent<Animator>() is { } anim)
            {
                anim.RuntimeAnimatorController = slapAnim;
                anim.Play("IdleFighting");
            }
        }
    }

    public bool HasDuel => ladder != null && ladder.Sheet1.Count > 0 && SlapManager.HasOpponent(ladder.Sheet1.Count);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || popUp == null) return;
        bool open = HasDuel;
        if (open)
        {
            int step = Math.Max(1, PlayerPrefs.GetInt("levelEnemy", 1));
            var row = ladder!.Sheet1[step - 1];
            if (opponentName != null) opponentName.Text = "vs " + row.oppName;
            if (rewardText != null) rewardText.Text = SlapRules.Pays(step) ? "+" + CurrencyManager.Convert(SlapRules.Reward(row)) : "beaten";
        }
        opponentName?.GameObject.SetActive(open);
        rewardText?.Transform.Parent?.GameObject.SetActive(open);
        duelButton?.GameObject.SetActive(open);
        ladderDone?.SetActive(!open);
        waitingOpponent?.SetActive(open);
        popUp.SetActive(true);
        if (returnSpot != null) GymReturn.Beside(returnSpot);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        popUp?.SetActive(false);
        GymReturn.Forget();
    }

    public void StartDuel()
    {
        if (!HasDuel) return;
        Runtime.Scenes.LoadScene(GameApp.SlapScene);
    }
}
