using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A burst of coins that fly along a curve to the money counter when shown; the whole group goes as soon as the
/// fastest coin arrives. Paths are kept per coin so showing the group again reuses them.
/// </summary>
public class FlyingMoney : Behaviour
{
    public Transform? target;

    Vector3[][] paths = Array.Empty<Vector3[]>();
    Action? arrived;
    bool done;

    protected override void OnEnable()
    {
        arrived ??= Arrive;
        done = false;
        int n = Transform.ChildCount;
        if (paths.Length < n) Array.Resize(ref paths, n);
        var end = target != null ? Point(target) : Point(Transform);
        for (int i = 0; i < n; i++)
        {
            var coin = Transform.GetChild(i);
            var path = paths[i] ??= new Vector3[2];
            path[0] = Point(coin) + Engine.Random.insideUnitSphere * 10f;
            path[1] = end;
            coin.DoPath(path, Engine.Random.Range(0.5f, 1f)).SetEase(Ease.Linear).OnComplete(arrived);
        }
    }

    void Arrive()
    {
        if (done) return;
        done = true;
        Destroy(GameObject);
    }

    /// <summary>Widgets fly in window pixels, world objects in world space.</summary>
    static Vector3 Point(Transform t) => t is RectTransform r ? new Vector3(r.ScreenPosition, 0) : t.Position;

    /// <summary>Spawns a copy of a coin burst (its target already set) centred on a window point under a panel.</summary>
    public static FlyingMoney? Spawn(GameObject? template, Transform? parent, Vector2 from) =>
        template != null && parent != null
            ? Instantiate(template, new Vector3(from, 0), Quaternion.Identity, parent).GetComponent<FlyingMoney>()
            : null;
}
