namespace IronClones.Engine;

/// <summary>A loaded scene: its name and place in the build order.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }

    public IEnumerable<GameObject> RootObjects =>
        Runtime.Scenes.AllObjects.Where(g => g.Scene == this && g.Transform.Parent == null && !g.destroyed);

    public override string ToString() => Name;
}
