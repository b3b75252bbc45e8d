namespace IronClones.Game;

/// <summary>
/// The gym's configured progression: experience needed per experience level and the level at which each station
/// opens. One new station arrives at each level from 2 to 7, so each level-up reveals exactly one machine; the
/// legs zone's second station opens at level 3, together with the ring. The last three stations arrive over the
/// first hour or so of play rather than in its first minutes.
/// </summary>
public static class TrainingBalance
{
    /// <summary>Element L is the experience needed to leave level L; the level reaching the length is final.</summary>
    public static int[] MaxExp()
    {
        var table = new int[25];
        int[] early = { 0, 60, 600, 2500, 6000, 12000, 24000, 36000 };
        for (int i = 0; i < table.Length; i++)
            table[i] = i < early.Length ? early[i] : (int)(table[i - 1] * 1.5f);
        return table;
    }

    /// <summary>Opening level of station One, Two and Three of each group (arms, legs, body).</summary>
    public static int UnlockLevel(typeLessons group, IDLessons id) => id switch
    {
        IDLessons.One => 1,
        IDLessons.Two => 2 + (int)group,
        _ => 5 + (int)group,
    };
}
