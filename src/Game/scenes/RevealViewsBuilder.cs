using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Where the level-up reveal looks: <see cref="UIManager.UnlockCam"/> at the arena, then
/// <see cref="UIManager.CamShop"/> at the skin shop corner. Both stay hidden until the reveal shows them.
/// </summary>
public static class RevealViewsBuilder
{
    public static readonly Vector3 ArenaViewFrom = new(11.2f, 13, 16), ArenaViewAt = new(11.2f, 0, 33);
    public static readonly Vector3 ShopViewFrom = new(-8, 6.5f, -14), ShopViewAt = new(-16, 0.5f, -22);

    public static void Build(UIManager ui)
    {
        Aim(ui.UnlockCam!, ArenaViewFrom, ArenaViewAt);
        Aim(ui.CamShop!, ShopViewFrom, ShopViewAt);
    }

    static void Aim(GameObject holder, Vector3 from, Vector3 at)
    {
        holder.Transform.Position = from;
        holder.Transform.Rotation = MathX.LookRotation(at - from);
        if (holder.GetComponent<VirtualCamera>() == null) holder.AddComponent<VirtualCamera>();
    }
}
