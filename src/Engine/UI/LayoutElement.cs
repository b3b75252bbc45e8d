namespace IronClones.Engine;

/// <summary>Marks a widget that a layout group leaves where it is (a close button in a card's corner).</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; } = true;
}
