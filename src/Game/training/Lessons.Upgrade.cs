/*
 * Sells a station's levels and keeps its upgrade button in step with the level and the wallet.
 * Update runs each frame and changes only what depends on money, the button's sprite and whether
 * it can be pressed, while UpdateToUI redraws lock, stars, price and max badge when called.
 * UpgradeLessons takes the money and raises the level first, then refreshes the stats, the game
 * manager and the button from the new level.
 */
using IronClones.Engine;

namespace IronClones.Game;

public partial class Lessons
{
    public const int MaxLevel = 50;

    protected override void Update()
    {
        // At the top level or without a row the button stays as UpdateToUI last drew it.
        if (currentLevel >= MaxLevel || CurrentRow is not { } row || upgradeBtn == null) return;
        var gm = GameManager.instance;
        var ui = UIManager.instance;
        if (gm == null || ui == null) return;
        bool affordable = gm.money >= row.price;
        SetButtonSprite(affordable ? ui.bgAvailableBtn : ui.bgLockBtn);
        if (upgradeBtn.btn != null) upgradeBtn.btn.Interactable = affordable;
    }

    public void UpdateToUI()
    {
        var b = upgradeBtn;
        if (b == null) return;
        b.iconLockLesson?.SetActive(!unlocked);
        b.iconLesson?.SetActive(unlocked);
        b.lockText?.GameObject.SetActive(!unlocked);
        if (!unlocked)
        {
            if (b.lockText != null) b.lockText.Text = LockText(levelUnlock);
            SetButtonSprite(UIManager.instance?.bgLockBtn);
            if (b.btn != null) b.btn.Interactable = false;
            b.bgMoney?.SetActive(false);
            b.bgMax?.SetActive(false);
            return;
        }
        // Ten levels fill one star: level 23 gives x = 2.3 and n = 2, so stars 0 and 1 are full
        // and star 2 moves to 0.3.
        float x = currentLevel / 10f;
        int n = (int)x;
        for (int i = 0; i < n && i < b.fillStars.Length; i++) b.fillStars[i].FillAmount = 1;
        if (currentLevel >= MaxLevel)
        {
            b.bgMoney?.SetActive(false);
            b.bgMax?.SetActive(true);
            SetButtonSprite(UIManager.instance?.bgMaxUpgradeBtn);
            if (b.btn != null) b.btn.Interactable = false;
            return;
        }
        if (n < b.fillStars.Length) b.fillStars[n].DoFillAmount(x - n, 0.1f);
        if (b.price != null && CurrentRow is { } row) b.price.Text = CurrencyManager.Convert(row.price);
        b.bgMoney?.SetActive(true);
        b.bgMax?.SetActive(false);
    }

    public static string LockText(int level) => "Opens at\nlevel " + level;

    public void UpgradeLessons()
    {
        var gm = GameManager.instance;
        // A locked station has no level row to buy from.
        if (gm == null || CurrentRow is not { } row) return;
        // Level 49 can still buy level 50, and money equal to the price is enough.
        if (currentLevel > MaxLevel - 1 || gm.money < row.price) return;
        // the price and the level it buys in one write: a stop between them would keep the price paid for nothing
        PlayerPrefs.Together(() =>
        {
            // The row was read before the level rises, so the price charged is that of the level
            // being left.
            gm.UpdateMoney(-row.price, null);
            currentLevel++;
            PlayerPrefs.SetInt("level" + Name, currentLevel);
            PlayerRecord.Count(Stat.Upgrades);
        });
        if (TutorialController.currentState == 1 && TutorialController.instance != null)
            TutorialController.instance.NextState();
        if (upgradeEff != null) Instantiate(upgradeEff, Transform);
        var ui = UIManager.instance;
        switch (type)
        {
            case typeLessons.Body: GetBody(); ScaleIcon(ui?.ic_heart); break;
            case typeLessons.Legs: GetLegs(); ScaleIcon(ui?.ic_speed); break;
            case typeLessons.Arms: GetArms(); ScaleIcon(ui?.ic_attack); break;
        }
        if (upgradeBtn?.effBuy != null)
        {
            upgradeBtn.effBuy.Stop();
            upgradeBtn.effBuy.Play();
        }
        AnalyticManager.LogEventUpgrade(type.ToString(), Name, currentLevel);
        SoundManager.instance?.PlaySound(5);
        gm.GetLevelLessons();
        RaiseUpgrade();
        UpdateToUI();
    }

    public void ScaleIcon(Transform? icon)
    {
        if (icon == null) return;
        // A second purchase during the 0.2 s pulse starts the icon from normal size again, not
        // from a half-swollen one.
        icon.LocalScale = System.Numerics.Vector3.One;
        icon.DoScale(1.2f, 0.1f).OnComplete(() => icon.DoScale(1f, 0.1f));
    }

    void SetButtonSprite(Sprite? sprite)
    {
        var img = upgradeBtn?.imgButton;
        // Update asks every frame, so an unchanged sprite returns before the resize; a null sprite
        // keeps the current one.
        if (img == null || sprite == null || ReferenceEquals(img.Sprite, sprite)) return;
        img.Sprite = sprite;
        img.SetNativeSize();
    }
}
