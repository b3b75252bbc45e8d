/*
 * Holds the room's fixed colours as static readonly fields, so each material is created once and
 * shared by everything that reads it. A run-time change to one of these materials therefore shows
 * on every surface that uses it.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Materials of the gym's room: floor, walls, trim; one instance each so the renderer batches them.</summary>
public static class GymLook
{
    public static readonly Material Floor = new(Color.Hex(0xE6DAC6), "GymFloor");
    public static readonly Material FloorBorder = new(Color.Hex(0xB9A98F), "GymFloorBorder");
    public static readonly Material FloorBoard = new(Color.Hex(0xDBCDB6), "GymFloorBoard");
    public static readonly Material Wall = new(Color.Hex(0xE9E1D6), "GymWall");
    public static readonly Material WallBand = new(Color.Hex(0xFF8A1F), "GymWallBand");
    public static readonly Material Skirting = new(Color.Hex(0x5B6170), "GymSkirting");
    public static readonly Material Window = new(Color.Hex(0xBFE3F5), "GymWindow");

    public static readonly Color SunColor = Color.Hex(0xFFF1DC);
    /// <summary>
    /// Given as channels from 0 to 1; green sits 0.01 below red and blue, so it is almost a pure
    /// grey.
    /// </summary>
    public static readonly Color Ambient = new(0.46f, 0.45f, 0.46f);
    public static readonly Color Sky = Color.Hex(0xCFE5F2);
}
