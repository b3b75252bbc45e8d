/*
 * Advances an agent by one frame along the corners that SetDestination stored, called from
 * NavigationSystem.Step. Move first picks a desired velocity towards the current corner, then
 * eases the actual velocity to it, spends the resulting distance along the corners, and finally
 * sets height and rotation. The index corner is shared with the rest of the class: it only
 * advances here, and Arrive pushes it past the end to finish the path.
 */
using System.Numerics;

namespace IronClones.Engine;

public sealed partial class NavMeshAgent
{
    internal void Move(float dt)
    {
        if (dt <= 0) return;
        var pos = Transform.Position;
        var desired = Vector3.Zero;
        float remaining = 0;
        if (HasPath && !IsStopped)
        {
            var pts = path.points;
            while (corner < pts.Count - 1 && Flat(pts[corner] - pos).LengthSquared() < 1e-6f) corner++;
            remaining = RemainingDistance;
            if (remaining <= ArrivalDistance)
            {
                Arrive(pos);
                return;
            }
            float speed = Speed;
            // Caps speed at what Acceleration can still brake within the distance left, v =
            // sqrt(2ad). With 12 and 0.375 left that is 3 + 0.25 = 3.25; the extra 0.25 keeps the
            // agent from crawling at the end.
            if (AutoBraking)
                speed = MathF.Min(speed, MathF.Sqrt(2 * Acceleration * MathF.Max(0, remaining - StoppingDistance)) + 0.25f);
            var to = Flat(pts[corner] - pos);
            desired = to.LengthSquared() > 1e-12f ? Vector3.Normalize(to) * speed : Vector3.Zero;
        }
        DesiredVelocity = desired;
        // Without a path desired is zero, so the agent coasts to rest; IsStopped halts it at once.
        var v = IsStopped ? Vector3.Zero : MathX.MoveTowards(Velocity, desired, Acceleration * dt);
        // Turning at a corner keeps the speed; only its size eases.
        if (desired != Vector3.Zero) v = Vector3.Normalize(desired) * MathF.Min(v.Length(), desired.Length());
        Velocity = v;
        if (v.LengthSquared() < 1e-10f) return;

        var next = pos;
        if (HasPath)
        {
            // Distance to walk this frame, capped so that a long frame cannot overshoot the
            // stopping distance. The loop carries what is left over past each corner reached.
            float budget = MathF.Min(v.Length() * dt, MathF.Max(0, remaining - StoppingDistance));
            var pts = path.points;
            while (budget > 1e-6f && corner < pts.Count)
            {
                var to = Flat(pts[corner] - next);
                float d = to.Length();
                if (d <= budget)
                {
                    next = new Vector3(pts[corner].X, next.Y, pts[corner].Z);
                    budget -= d;
                    if (corner == pts.Count - 1) break;
                    corner++;
                }
                else
                {
                    next += to / d * budget;
                    budget = 0;
                }
            }
        }
        else next += v * dt;

        if (NavMesh.Grid is { } grid)
        {
            int cell = grid.CellAt(next);
            // CellAt is negative off the map. A path may end there, so a path follower goes on at
            // its old height, while a coasting agent is halted at the edge.
            if (cell >= 0) next.Y = grid.HeightAt(cell) + BaseOffset;
            else if (!HasPath && grid.CellAt(pos) >= 0) { Velocity = Vector3.Zero; return; } // keep to the map
        }
        if (UpdatePosition) Transform.Position = next;
        if (UpdateRotation && new Vector2(v.X, v.Z).LengthSquared() > 0.01f)
        {
            var look = MathX.LookRotation(new Vector3(v.X, 0, v.Z));
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, look, AngularSpeed * dt);
        }
        if (HasPath && RemainingDistance <= ArrivalDistance) Arrive(Transform.Position);
    }

    /// <summary>
    /// The walk stops at the stopping distance, give or take rounding; within a millimetre of it the agent has
    /// arrived and drops its path, so its remaining distance reads 0, as callers testing arrival expect.
    /// </summary>
    float ArrivalDistance => MathF.Max(StoppingDistance, 0) + 0.001f;

    void Arrive(Vector3 pos)
    {
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        // Makes HasPath false but keeps the corners and hasDestination, so Destination still
        // returns the target.
        corner = path.CornerCount;
    }
}
