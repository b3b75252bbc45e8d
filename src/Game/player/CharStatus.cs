using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The character status panel: power level, experience bar and the three stats.</summary>
public class CharStatus : Behaviour
{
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

    /// <summary>Whether an arena visit runs.</summary>
    public static bool ArenaFighting
    {
        get => BattleGroundManager.isFighting;
        set => BattleGroundManager.isFighting = value;
    }
}
