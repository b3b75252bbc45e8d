namespace IronClones.Game;

/// <summary>One milestone: reached once per save when its measure comes to <see cref="Goal"/>.</summary>
/// <param name="Id">Its saved name ("milestone" + Id); never changes once shipped.</param>
public sealed record Milestone(string Id, string Name, string Text, Measure Measure, double Goal)
{
    public string Key { get; } = StatKeys.MilestonePrefix + Id;
}
