using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The gold dashed line that crawls along the walkable path from the player to a place; made hidden.</summary>
public static class GuideLine
{
    public static DirectionArrow Create(Transform player, string name, Transform? target)
    {
        var line = new GameObject(name, player);
        var renderer = line.AddComponent<LineRenderer>();
        renderer.Material = ArenaLook.PathLine;
        renderer.Width = 0.32f;
        renderer.DashLength = 0.45f;
        renderer.GapLength = 0.35f;
        var path = line.AddComponent<DirectionArrow>();
        path.target = target;
        path.PathHeightOffset = 0.06f;
        path.scrollSpeed = 0.8f;
        line.SetActive(false);
        return path;
    }

    /// <summary>The lane point between two training zones, as an object of the world.</summary>
    public static Transform Lane(Transform world, string name, ZoneSpec a, ZoneSpec b)
    {
        var lane = new GameObject(name, world).Transform;
        lane.Position = ZoneSpec.LaneBetween(a, b);
        return lane;
    }
}
