using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The floating money notice: its coin and its amount, filled in by the wallet.</summary>
public class CollectInfo : Behaviour
{
    /// <summary>The sibling layer that money notices stay under, so an open pop-up is never drawn over by them.</summary>
    public const string PopUpLayerName = "PopUps";

    /// <summary>The booster buttons' column: a notice floating up from a machine must not hide them either.</summary>
    public const string BoostersLayerName = "Boosters";

    static readonly string[] StayUnder = { BoostersLayerName, PopUpLayerName };

    public Image? icon;
    public Label? value;

    protected override void Awake()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        foreach (var name in StayUnder)
        {
            var layer = parent.Find(name);
            if (layer != null && Transform.GetSiblingIndex() > layer.GetSiblingIndex())
                Transform.SetSiblingIndex(layer.GetSiblingIndex());
        }
    }
}
