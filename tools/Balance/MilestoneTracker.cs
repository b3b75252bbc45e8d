using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>Notes the first moment each station opens, each body form shows, each ladder opponent is reached and the arena is revealed, and when every station reaches its top level.</summary>
public sealed class MilestoneTracker
{
    readonly List<Milestone> reached = new();
    readonly HashSet<string> stations = new(StringComparer.Ordinal);
    int forms, opponent = 1;
    bool arena, maxed;

    public IReadOnlyList<Milestone> Reached => reached;

    public void Check(double seconds, GymHands hands)
    {
        foreach (var s in hands.Stations)
            if (s.unlocked && stations.Add(s.Name)) reached.Add(new Milestone("station " + s.Name, seconds));
        var p = GymHands.Player;
        for (; forms < p.levelMuscle; forms++) reached.Add(new Milestone("form " + (forms + 1), seconds));
        for (int next = PlayerPrefs.GetInt("levelEnemy", 1); opponent < next; opponent++)
            reached.Add(new Milestone("opponent " + (opponent + 1), seconds));
        if (!maxed && hands.Stations.All(s => s.unlocked && s.currentLevel >= Lessons.MaxLevel))
        {
            maxed = true;
            reached.Add(new Milestone("all stations maxed", seconds));
        }
        if (!arena && p.levelPlayer >= GameManager.BattleGroundLevel)
        {
            arena = true;
            reached.Add(new Milestone("arena gates", seconds));
        }
    }
}
