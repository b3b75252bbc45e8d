/*
 * Counts down on screen and then asks for the interstitial. Showing the object restarts both the
 * text, driven by temp in Update, and the bar's tween, whose completion calls Finish. Hiding it
 * kills that tween, so Finish is not reached.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The five-second countdown before a periodic interstitial; hiding it cancels the interstitial.</summary>
public sealed class CDInter : Behaviour
{
    public const float Seconds = 5f;

    public Label? CDText;
    public Image? fill;
    public float temp;

    protected override void Awake()
    {
        if (Transform.ChildCount > 0) CDText = Transform.GetChild(0).GameObject.GetComponent<Label>();
        if (Transform.ChildCount > 1) fill = Transform.GetChild(1).GameObject.GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        temp = Seconds;
        if (CDText != null) CDText.Text = (int)temp + "s";
        if (fill == null) return;
        fill.FillAmount = 1;
        fill.DoFillAmount(0, Seconds).SetEase(Ease.Linear).OnComplete(Finish);
    }

    protected override void Update()
    {
        temp -= Time.deltaTime;
        // The cast drops the fraction, so 4.9 seconds left already reads 4s.
        if (CDText != null) CDText.Text = (int)temp + "s";
    }

    protected override void OnDisable() => fill?.DoKill();

    void Finish()
    {
        if (AdManager.instance != null) AdManager.instance.ShowInter("ShowInterWhenPlaying", null);
        // Puts the wait before the next periodic interstitial back to its default.
        if (UIManager.instance != null && AdManager.instance != null)
            UIManager.instance.delayAfkInter = AdManager.instance.DefaultTimeInter;
        GameObject.SetActive(false);
    }
}
