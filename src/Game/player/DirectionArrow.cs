/*
 * Redraws a line renderer along a navigation path and scrolls its texture. Start calls Draw, whose
 * coroutine recomputes the path at an interval until target is null, while Update moves the
 * texture. Once that loop has ended, a new target needs another call to Draw.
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

    readonly NavMeshPath path = new();
    Coroutine? routine;

    protected override void Awake() => Path = GetComponent<LineRenderer>();

    protected override void Start() => Draw();

    public void Draw()
    {
        // Stopping the previous loop first keeps two of them from writing the same path and line.
        StopCoroutine(routine);
        routine = StartCoroutine(DrawPath());
    }

    IEnumerator DrawPath()
    {
        var wait = new WaitForSeconds(PathUpdateSpeed);
        while (target != null)
        {
            if (NavMesh.CalculatePath(target.Position, Transform.Position, NavMesh.AllAreas, path))
            {
                var corners = path.CornerList;
                if (Path != null)
                {
                    Path.PositionCount = corners.Count;
                    for (int i = 0; i < corners.Count; i++) Path.SetPosition(i, corners[i] + Vector3.UnitY * PathHeightOffset);
                }
            }
            else Log.Error($"no path between {Transform.Position} and {target.Position}");
            // Also reached when no path was found: the old line stays and the search is retried.
            yield return wait;
        }
    }

    protected override void Update()
    {
        offset += Time.deltaTime * scrollSpeed;
        if (offset >= 10) offset = 0;
        Path?.Material.SetTextureOffset("_BaseMap", new Vector2(offset, 0));
    }
}
