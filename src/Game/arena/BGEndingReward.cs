using System.Globalization;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The end-of-visit screen, also the arena's revive screen: a continue offer with a countdown, then the result
/// panel with the visit's earnings (kills plus the visit bonus) and its collect buttons.
/// </summary>
public class BGEndingReward : Behaviour
{
    public Image? fillCD;
    public float timeCD = 10f;
    float tempTime;
    public Label? timeCDText;
    public Label? moneyEarned;
    public Label? enemyKilled;
    public GameObject? continuePopUP;
    public GameObject? losePopUp;
    int shownSeconds = -1;

    /// <summary>The player's body and its camera, shown with the result panel (its picture costs a draw a frame).</summary>
    public GameObject? preview;

    protected override void OnEnable()
    {
        preview?.SetActive(false);
        continuePopUP?.SetActive(true);
        losePopUp?.SetActive(false);
        tempTime = timeCD;
        shownSeconds = -1;
        if (fillCD != null)
        {
            fillCD.FillAmount = 1;
            fillCD.DoFillAmount(0, timeCD).SetEase(Ease.Linear);
        }
        int power = GameManager.instance?.Player?.GetComponent<CharacterControl>()?.levelPlayer ?? 0;
        if (moneyEarned != null) moneyEarned.Text = CurrencyManager.Convert(BattleGroundManager.money + BattleGroundManager.Bonus(power));
        if (enemyKilled != null) enemyKilled.Text = "Enemy killed: " + BattleGroundManager.enemyKilled.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (tempTime > 0)
        {
            tempTime -= Time.deltaTime;
            ShowSeconds((int)tempTime);
            return;
        }
        ShowSeconds(0);
        continuePopUP?.SetActive(false);
        losePopUp?.SetActive(true);
        if (preview != null && !preview.ActiveSelf) preview.SetActive(true);
    }

    /// <summary>The countdown text, written only when the whole number changes.</summary>
    void ShowSeconds(int seconds)
    {
        if (seconds == shownSeconds || timeCDText == null) return;
        shownSeconds = seconds;
        timeCDText.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Declines the continue offer: straight to the result panel.</summary>
    public void Skip()
    {
        tempTime = 0;
        fillCD?.DoKill();
        if (fillCD != null) fillCD.FillAmount = 0;
    }

    protected override void OnDisable()
    {
        fillCD?.DoKill();
        preview?.SetActive(false);
    }
}
