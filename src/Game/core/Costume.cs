/*
 * One row of CostumeData's Sheet1, held as four plain integers.
 */
namespace IronClones.Game;

public sealed class Costume
{
    public int id;
    public int trouser;
    public int hair;
    public int beard;
}
