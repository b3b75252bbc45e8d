namespace IronClones.Balance;

/// <summary>What the milestones are read from at one moment: each station's name and level (0 while locked), the body form, the power level and the ladder step.</summary>
public sealed record Progress(IReadOnlyList<(string Name, int Level)> Stations, int BodyForm, int PowerLevel, int LadderStep, int MaxLevel)
{
    public static Progress Of(GymHands hands)
    {
        var p = GymHands.Player;
        return new Progress(hands.Stations.Select(s => (s.Name, s.unlocked ? s.currentLevel : 0)).ToArray(), p.levelMuscle, p.levelPlayer,
            IronClones.Engine.PlayerPrefs.GetInt("levelEnemy", 1), IronClones.Game.Lessons.MaxLevel);
    }
}
