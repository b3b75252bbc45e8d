namespace IronClones.Game;

/// <summary>One level of one station, copied from its <see cref="Entity"/> columns so the table stays untouched.</summary>
public sealed class TakeData
{
    public int weight;
    public float price;
    public float income;
    public int exp;
}
