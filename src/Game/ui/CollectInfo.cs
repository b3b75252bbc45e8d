using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The floating money notice: its coin and its amount, filled in by the wallet.</summary>
public class CollectInfo : Behaviour
{
    public Image? icon;
    public Label? value;
}
