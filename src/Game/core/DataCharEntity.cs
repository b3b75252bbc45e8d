/*
 * One row of the character table, picked by DataChar.Row or by index.
 */
namespace IronClones.Game;

public sealed class DataCharEntity
{
    public int LevelPart;
    public int LevelMuscle;
    public int Attack;
    public float Speed;
    public int HP;
}
