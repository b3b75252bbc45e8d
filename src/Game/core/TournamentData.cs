/*
 * Holds one opponent's row of the ring ladder as plain data.
 */
namespace IronClones.Game;

public sealed class TournamentData
{
    public string oppName = "";
    public int Level;
    public int Attack;
    public float Speed;
    public int HP;
    public float Win;
    public float Lose;
}
