/*
 * Holds one item row, with fields covering the scalar kinds the loader reads.
 */
namespace IronClones.Engine.Tests;

public sealed class ShopItem
{
    public int Level;
    public float Price;
    public string Name = "";
    public bool Hidden;
    public long Stock;
    public double Ratio;

    // not a table column
    public int Doubled => Level * 2;
}
