namespace IronClones.Game;

/// <summary>One level of a muscle group's three stations; station One reads the columns 1, Two 2, Three 3.</summary>
public sealed class Entity
{
    public int Level;
    public int Weight;
    public float Price1;
    public float Income1;
    public int Exp1;
    public float Price2;
    public float Income2;
    public int Exp2;
    public float Price3;
    public float Income3;
    public int Exp3;
}
