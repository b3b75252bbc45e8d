using System.Globalization;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The character status panel: power level, experience bar and the three stats. The bar counts the experience
/// level, written under it; a level-up pulses the card and pops a badge for a moment.
/// </summary>
public class CharStatus : Behaviour
{
    public const float BadgeSeconds = 2f;

    public Label? level;
    public GameObject? levelUpBadge;
    int shownLevel = -1;
    public Label? currentPower;
    public Label? exp;
    public Label? hp;
    public Label? attack;
    public Label? speed;
    public Image? fill;
    public GameObject? UIStats;

    protected override void Update()
    {
        UIStats?.SetActive(!ArenaFighting);
    }

    /// <summary>The experience level under the bar; written only when it changes (every repetition refreshes the card).</summary>
    public void ShowLevel(int experienceLevel)
    {
        if (level == null || experienceLevel == shownLevel) return;
        shownLevel = experienceLevel;
        level.Text = LevelText(experienceLevel);
    }

    public static string LevelText(int experienceLevel) => "LEVEL " + experienceLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level-up moment: the card pulses and the badge pops out under it.</summary>
    public void ShowLevelUp(int experienceLevel)
    {
        ShowLevel(experienceLevel);
        var card = Transform;
        card.DoKill();
        card.LocalScale = Vector3.One;
        card.DoScale(1.12f, 0.12f).OnComplete(() => card.DoScale(1f, 0.12f));
        if (levelUpBadge == null) return;
        levelUpBadge.SetActive(true);
        var badge = levelUpBadge.Transform;
        badge.DoKill();
        badge.LocalScale = Vector3.Zero;
        badge.DoScale(1f, 0.3f).SetEase(Ease.OutBack);
        CancelInvoke(nameof(HideBadge));
        Invoke(nameof(HideBadge), BadgeSeconds);
    }

    void HideBadge() => levelUpBadge?.SetActive(false);

    /// <summary>Whether an arena visit runs.</summary>
    public static bool ArenaFighting
    {
        get => BattleGroundManager.isFighting;
        set => BattleGroundManager.isFighting = value;
    }
}
