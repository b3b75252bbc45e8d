using IronClones.Engine;

namespace IronClones.Game;

/// <summary>One side's status panel in the ring: health bar and numbers, name, attack, speed and current boost.</summary>
public class UIStatus : Behaviour
{
    public Image? hpBar;
    public Label? oppName;
    public Label? attack;
    public Label? speed;
    public Label? boost;
    public Label? hpTxt;
}
