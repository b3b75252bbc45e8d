using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public partial class BattleGroundManager
{
    /// <summary>Random points tried per bot before it is left out: a centre off the floor never yields one.</summary>
    public const int SpawnAttempts = 30;

    public void GetDataBots(Transform center, float range, Transform cornerMap)
    {
        money = 0;
        enemyKilled = 0;
        if (BgFraming() is { } framing && Player is { } player)
            framing.CameraDistance = camDistance * GameManager.CheckScale(player.levelPlayer);
        if (center.Name == "CenterMap1") data = map1;
        else if (center.Name == "CenterMap2") data = map2;
        if (botBG == null) return;

        for (int g = 0; g < data.Length; g++)
        {
            var group = data[g];
            bool reported = false;
            for (int k = 0; k < group.num; k++)
            {
                if (!TryPoint(center.Position, range, out var at))
                {
                    if (!reported) Log.Warning($"arena {center.Name}: no walkable point within {range} m of the centre for group {g}; its bots are left out");
                    reported = true;
                    continue;
                }
                var go = Instantiate(botBG, at, Quaternion.Identity, Transform);
                var bot = go.GetComponent<BotRandomRun>()!;
                bot.center = center;
                bot.cornerMap = cornerMap;
                bot.colorTxt = group.color;
                bot.minLevel = group.minLevel;
                bot.maxLevel = group.maxLevel;
            }
        }
    }

    static bool TryPoint(Vector3 center, float range, out Vector3 at)
    {
        for (int i = 0; i < SpawnAttempts; i++)
            if (RandomPoint(center, range, 1f, out at)) return true;
        at = default;
        return false;
    }

    /// <summary>
    /// A uniformly random point inside the sphere of <paramref name="range"/> around <paramref name="center"/>, put on
    /// the nearest walkable point within <paramref name="maxDistance"/>; false (and the zero vector) when none is.
    /// </summary>
    public static bool RandomPoint(Vector3 center, float range, float maxDistance, out Vector3 result)
    {
        var p = Engine.Random.insideUnitSphere * range + center;
        if (NavMesh.SamplePosition(p, out var hit, maxDistance, NavMesh.AllAreas))
        {
            result = hit.Position;
            return true;
        }
        result = Vector3.Zero;
        return false;
    }
}
