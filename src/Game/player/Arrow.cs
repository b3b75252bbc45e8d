using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A floating marker over a place: bobs up and down and spins.</summary>
public class Arrow : Behaviour
{
    protected override void Start()
    {
        var at = Transform.LocalPosition;
        Transform.DoLocalMove(at with { Y = at.Y + 10 }, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update() => Transform.Rotate(new Vector3(0, 100 * Time.deltaTime, 0));
}
