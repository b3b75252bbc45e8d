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
            var layer = LayerNamed(parent, name);
            if (layer != null && Transform.GetSiblingIndex() > layer.GetSiblingIndex())
                Transform.SetSiblingIndex(layer.GetSiblingIndex());
        }
    }

    // The layers sit after every live notice (each new one goes in just before them): looking from the end finds
    // them at once where a find from the start would pass every notice on screen.
    static Transform? LayerNamed(Transform parent, string name)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        return null;
    }
}
