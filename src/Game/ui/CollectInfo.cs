using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The floating money notice: its coin and its amount, filled in by the wallet.</summary>
public class CollectInfo : Behaviour
{
    /// <summary>The sibling layer that money notices stay under, so an open pop-up is never drawn over by them.</summary>
    public const string PopUpLayerName = "PopUps";

    public Image? icon;
    public Label? value;

    protected override void Awake()
    {
        var popUps = Transform.Parent?.Find(PopUpLayerName);
        if (popUps != null && Transform.GetSiblingIndex() > popUps.GetSiblingIndex())
            Transform.SetSiblingIndex(popUps.GetSiblingIndex());
    }
}
