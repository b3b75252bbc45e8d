/*
 * Keeps a line drawn along the navigation mesh from the target to this object. Start calls Draw,
 * which runs a coroutine that recalculates the path at a fixed interval, while Update scrolls the
 * line's texture each frame. The two path buffers are reused between passes.
 */
using System.Collections;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A scrolling line along the walkable path from <see cref="target"/> to this object.</summary>
public class DirectionArrow : Behaviour
{
    public Transform? target;
    public LineRenderer? Path;
    public float PathHeightOffset = 1f;
    public float PathUpdateSpeed = 0.25f;
    public float scrollSpeed = 0.5f;
    public float offset;
    /// <summary>A point the line goes through on its way, when set (around a training pad, whose trigger would catch a walker).</summary>
    public Transform? via;

    readonly NavMeshPath path = new(), leg = new();
    Coroutine? routine;

    protected override void Awake() => Path = GetComponent<LineRenderer>();

    protected override void Start() => Draw();

    public void Draw()
    {
        // Ends the earlier loop, so repeated calls leave one redrawing the line.
        StopCoroutine(routine);
        routine = StartCoroutine(DrawPath());
    }

    IEnumerator DrawPath()
    {
        var wait = new WaitForSeconds(PathUpdateSpeed);
        // A null target ends the loop; after setting a new one, Draw must be called again.
        while (target != null)
        {
            if (Calculate(target.Position))
            {
                var corners = path.CornerList;
                // The second leg starts at the via point where the first ends, so its first corner
                // is skipped: 4 corners and a leg of 3 give 6 points, with the leg filling indices
                // 4 and 5.
                int count = corners.Count + (via != null ? leg.CornerCount - 1 : 0);
                if (Path != null)
                {
                    Path.PositionCount = count;
                    for (int i = 0; i < corners.Count; i++) Path.SetPosition(i, corners[i] + Vector3.UnitY * PathHeightOffset);
                    if (via != null)
                        for (int i = 1; i < leg.CornerCount; i++) Path.SetPosition(corners.Count + i - 1, leg.CornerList[i] + Vector3.UnitY * PathHeightOffset);
                }
            }
            else Log.Error($"no path between {Transform.Position} and {target.Position}");
            yield return wait;
        }
    }

    bool Calculate(Vector3 from)
    {
        if (via == null) return NavMesh.CalculatePath(from, Transform.Position, NavMesh.AllAreas, path);
        // Both legs must succeed; otherwise the line keeps its previous points and the next pass
        // tries again.
        return NavMesh.CalculatePath(from, via.Position, NavMesh.AllAreas, path)
               && NavMesh.CalculatePath(via.Position, Transform.Position, NavMesh.AllAreas, leg);
    }

    protected override void Update()
    {
        offset += Time.deltaTime * scrollSpeed;
        // Wraps at a whole number of texture widths, which keeps the jump small on a repeating
        // texture; at 0.5 per second this comes about every 20 seconds.
        if (offset >= 10) offset = 0;
        Path?.Material.SetTextureOffset("_BaseMap", new Vector2(offset, 0));
    }
}
