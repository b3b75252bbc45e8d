using IronClones.Engine;

namespace IronClones.Game;

public partial class CheckMap
{
    static readonly List<CheckMap> zones = new();

    protected override void OnEnable() => zones.Add(this);

    internal static void ForgetZones() => zones.Clear();

    /// <summary>Developer shortcut: both arenas open, as if their ads had been watched.</summary>
    public static void OpenAllGates()
    {
        foreach (var zone in zones) zone.OpenGate();
    }

    protected override void OnDisable() => zones.Remove(this);

    /// <summary>
    /// Zones ignore the player while it is invincible, so a player who walked out meanwhile would leave the visit
    /// running. When invincibility ends each zone settles from where the player stands: outside its volume and on
    /// the outer side of a zone it belongs to counts as leaving now; inside a zone it does not belong to, as entering.
    /// </summary>
    public static void Settle(CharacterControl player)
    {
        for (int i = zones.Count - 1; i >= 0; i--)
        {
            var zone = zones[i];
            var volume = Array.Find(zone.GetComponents<BoxCollider>(), c => c.IsTrigger);
            if (volume == null) continue;
            var at = player.Transform.Position;
            bool inside = volume.IsActive && volume.Contains(at);
            bool belongs = player.Transform.Parent == zone.Transform;
            if (belongs && !inside && zone.Side(player) < 0) zone.Left(player);
            else if (!belongs && inside) zone.Entered(player);
        }
    }
}
