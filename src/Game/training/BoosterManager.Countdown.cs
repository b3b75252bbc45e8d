/*
 * Runs the booster buttons frame by frame, with the player's level deciding which of them show.
 * Whether a booster is on is held by GameManager and SpamClickTilldie, while the seconds left are
 * fields of this class that Start fills and the countdowns here lower. A button press copies the
 * seconds left into the matching temp field, which is the full length the fill is measured
 * against. When a timer runs out, its countdown switches the booster off, resets the button and
 * reloads the timer with the default length for the next use.
 */
using System.Collections;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public partial class BoosterManager
{
    /// <summary>The hide-and-show cycle of the auto-click button after a use has run out: shown, then hidden.</summary>
    public const float CycleShownSeconds = 10f, CycleHiddenSeconds = 30f;

    CharacterControl? player;
    /// <summary>
    /// NaN differs from every number, so the first comparison writes the label even when the bonus
    /// is 0.
    /// </summary>
    double shownBonus = double.NaN;

    protected override void Update()
    {
        // The player is cached and looked up again once the cached one is no longer alive.
        if (player == null || !player.IsAlive) player = GameManager.instance?.Player?.GetComponent<CharacterControl>();
        if (player == null) return;
        int level = player.level;
        if (level > 2)
        {
            GoBonusMoney?.SetActive(true);
            // Recomputed each frame, and the same value is paid out by the bonus button: 5 a
            // second times 120 offers 600.
            BonusMoney = (GameManager.instance?.moneyPerSec ?? 0f) * multipleMoney;
            // The text only changes with the amount: no new string each frame.
            if (GoBonusMoney is { } bonus && bonus.Transform.ChildCount > 0 && bonus.Transform.GetChild(0).GetComponent<Label>() is { } amount
                && (BonusMoney != shownBonus || amount.Text.Length == 0))
            {
                amount.Text = CurrencyManager.Convert(BonusMoney);
                shownBonus = BonusMoney;
            }
        }
        if (level == 2) GoBonusMoney?.SetActive(false);
        if (level < 2)
        {
            GoX2Income?.SetActive(false);
            GoAutoClick?.SetActive(false);
            GoBonusMoney?.SetActive(false);
            // Returning here also holds both timers still below level 2.
            return;
        }
        X2MoneyCountdown();
        AutoClickCountdown();
        GoX2Income?.SetActive(PlayerPrefs.GetInt("DoubleIncome", 0) == 0);
        GoAutoClick?.SetActive(true);
    }

    void X2MoneyCountdown()
    {
        if (GoX2Income == null) return;
        bool on = GameManager.boosterX2Money == 2f;
        Badge(GoX2Income)?.SetActive(!firstTimeX2Money && !on);
        // With DoubleIncome saved as 1 the doubling is permanent, so it must not reach the
        // countdown that would switch it off.
        if (!on || PlayerPrefs.GetInt("DoubleIncome", 0) == 1) return;
        if (timeX2Money > 0)
        {
            GoX2Income.Transform.LocalScale = Vector3.One;
            // With 30 of 120 seconds left the fill stands at 0.25.
            ShowFill(GoX2Income, timeX2Money / tempX2Money);
            timeX2Money -= Time.deltaTime;
            SetInteractable(GoX2Income, false);
            return;
        }
        GameManager.DeActiveX2Money();
        Expired(GoX2Income);
        // Reloaded with the default, so the shorter free first use is not repeated.
        timeX2Money = defaultTimeX2Money;
    }

    void AutoClickCountdown()
    {
        if (GoAutoClick == null) return;
        Badge(GoAutoClick)?.SetActive(!firstTimeAutoClick && !SpamClickTilldie.isAutoClick);
        if (!SpamClickTilldie.isAutoClick) return;
        if (timeAutoClick > 0)
        {
            // Set each frame, so the hide cycle cannot keep the button at zero size while its
            // countdown shows.
            GoAutoClick.Transform.LocalScale = Vector3.One;
            timeAutoClick -= Time.deltaTime;
            SetInteractable(GoAutoClick, false);
            ShowFill(GoAutoClick, timeAutoClick / tempAutoClick);
            return;
        }
        SpamClickTilldie.DeactiveAutoClick();
        Expired(GoAutoClick);
        StartCoroutine(HideAndShow());
        timeAutoClick = defaultTimeAutoClick;
    }

    /// <summary>A booster that has run out: fill hidden, button back, pulsing again.</summary>
    static void Expired(GameObject button)
    {
        Fill(button)?.GameObject.SetActive(false);
        SetInteractable(button, true);
        button.Transform.DoKill();
        button.GetComponent<DelayShowUp>()?.ScaleScale();
    }

    IEnumerator HideAndShow()
    {
        // One pair of waits for the whole loop: it runs as long as the scene does.
        var shown = new WaitForSeconds(CycleShownSeconds);
        var hidden = new WaitForSeconds(CycleHiddenSeconds);
        while (true)
        {
            var button = GoAutoClick;
            if (button == null) yield break;
            button.GetComponent<DelayShowUp>()?.ScaleScale();
            button.Transform.LocalScale = Vector3.One;
            yield return shown;
            button.Transform.DoKill();
            // Hidden by scale because Update sets the button active again each frame; tweens are
            // killed first, or they could go on writing the scale.
            button.Transform.LocalScale = Vector3.Zero;
            yield return hidden;
        }
    }

    static GameObject? Badge(GameObject button) => button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject : null;

    /// <summary>
    /// Null when the button has fewer than two children or no Image there; callers then skip the
    /// fill.
    /// </summary>
    static Image? Fill(GameObject button) => button.Transform.ChildCount > 1 ? button.Transform.GetChild(1).GetComponent<Image>() : null;

    static void ShowFill(GameObject button, float amount)
    {
        if (Fill(button) is not { } fill) return;
        fill.GameObject.SetActive(true);
        fill.FillAmount = amount;
    }

    static void SetInteractable(GameObject button, bool on)
    {
        if (button.GetComponent<Button>() is { } b) b.Interactable = on;
    }
}
