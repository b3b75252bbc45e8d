using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>Notes the first moment each station opens, each body form shows, each ladder opponent is reached and the arena is revealed.</summary>
public sealed class MilestoneTracker
{
    readonly List<Milestone> reached = new();
    readonly HashSet<string> seen = new(StringComparer.Ordinal);

    public IReadOnlyList<Milestone> Reached => reached;

    public void Check(double seconds, GymHands hands)
    {
        foreach (var s in hands.Stations)
            if (s.unlocked) Note("station " + s.Name, seconds);
        var p = GymHands.Player;
        for (int form = 1; form <= p.levelMuscle; form++) Note("form " + form, seconds);
        int opponent = PlayerPrefs.GetInt("levelEnemy", 1);
        for (int n = 2; n <= opponent; n++) Note("opponent " + n, seconds);
        if (p.levelPlayer >= GameManager.BattleGroundLevel) Note("arena gates", seconds);
    }

    void Note(string name, double seconds)
    {
        if (seen.Add(name)) reached.Add(new Milestone(name, seconds));
    }
}
