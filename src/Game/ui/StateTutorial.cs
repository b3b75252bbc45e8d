using IronClones.Engine;

namespace IronClones.Game;

/// <summary>One tutorial step: what it shows and what it hides when it starts.</summary>
public class StateTutorial
{
    public List<GameObject> activeItems = new();
    public List<GameObject> disableItems = new();
}
