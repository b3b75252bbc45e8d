using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// Notes the first moment each station opens, each body form shows, each ladder opponent is reached and the arena is
/// revealed, and when every station reaches its top level. A form is named only once the body has it: a form jumped
/// over by one upgrade was never shown.
/// </summary>
public sealed class MilestoneTracker
{
    readonly List<Milestone> reached = new();
    readonly HashSet<string> stations = new(StringComparer.Ordinal);
    readonly HashSet<int> forms = new();
    int opponent = 1;
    bool arena, maxed;

    public IReadOnlyList<Milestone> Reached => reached;

    public void Check(double seconds, Progress now)
    {
        foreach (var (name, level) in now.Stations)
            if (level > 0 && stations.Add(name)) reached.Add(new Milestone("station " + name, seconds));
        if (now.BodyForm >= 1 && forms.Add(now.BodyForm)) reached.Add(new Milestone("form " + now.BodyForm, seconds));
        for (; opponent < now.LadderStep; opponent++) reached.Add(new Milestone("opponent " + (opponent + 1), seconds));
        if (!maxed && now.Stations.All(s => s.Level >= now.MaxLevel))
        {
            maxed = true;
            reached.Add(new Milestone("all stations maxed", seconds));
        }
        if (!arena && now.PowerLevel >= GameManager.BattleGroundLevel)
        {
            arena = true;
            reached.Add(new Milestone("arena gates", seconds));
        }
    }

    /// <summary>A milestone the script itself noticed (a first arena visit, a first duel won).</summary>
    public void Note(string name, double seconds)
    {
        if (reached.All(m => m.Name != name)) reached.Add(new Milestone(name, seconds));
    }
}
