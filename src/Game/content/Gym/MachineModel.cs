using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A built machine: its root and the boxes (in the root's local space) that walkers must go around. The trainee's
/// spot, the root's origin, is always left free so a clone can reach it.
/// </summary>
public sealed record MachineModel(GameObject Root, IReadOnlyList<(Vector3 Center, Vector3 Size)> Footprint);
