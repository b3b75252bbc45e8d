using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// A camera placement that the <see cref="CameraBrain"/> can put the main camera at. Shown (enabled on an
/// active object) means a candidate; the highest <see cref="Priority"/> wins, the latest shown among equals.
/// With <see cref="Follow"/> set it keeps its own rotation and stays <see cref="CameraDistance"/> back along its
/// view from the target (plus <see cref="TrackedOffset"/>), catching up with <see cref="Damping"/>; with
/// <see cref="LookAt"/> set it turns to face that target; with neither it stays where its transform is.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    internal long activation;
    internal bool placed;
    Vector3 smoothVelocity;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>Distance from the follow target back along the view (the framing distance).</summary>
    public float CameraDistance { get; set; } = 10f;

    /// <summary>Offset added to the follow target's position (world axes) before framing.</summary>
    public Vector3 TrackedOffset { get; set; }

    /// <summary>Seconds to catch up with a moving target (0 = rigid).</summary>
    public float Damping { get; set; } = 0.25f;

    public float FieldOfView { get; set; } = 50f;

    /// <summary>Whether the brain shows this camera now.</summary>
    public bool IsLive => CameraBrain.Current.ActiveCamera == this;

    protected internal override void OnEnable()
    {
        placed = false;
        CameraBrain.Current.Activated(this);
    }

    /// <summary>Jumps to the framing on the next placement instead of catching up (after a teleport of the target).</summary>
    public void SnapToTarget() => placed = false;

    protected internal override void OnDisable() => CameraBrain.Current.Deactivated(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        placed = false;
    }

    /// <summary>Moves this camera's transform to where it frames its targets now.</summary>
    internal void UpdatePlacement(float dt)
    {
        var t = Transform;
        if (Follow != null && Object.Exists(Follow))
        {
            var goal = Follow.Position + TrackedOffset - t.Forward * CameraDistance;
            if (!placed || Damping <= 0 || dt <= 0)
            {
                t.Position = goal;
                smoothVelocity = Vector3.Zero;
            }
            else
            {
                var p = t.Position;
                float vx = smoothVelocity.X, vy = smoothVelocity.Y, vz = smoothVelocity.Z;
                p.X = MathX.SmoothDamp(p.X, goal.X, ref vx, Damping, dt);
                p.Y = MathX.SmoothDamp(p.Y, goal.Y, ref vy, Damping, dt);
                p.Z = MathX.SmoothDamp(p.Z, goal.Z, ref vz, Damping, dt);
                smoothVelocity = new Vector3(vx, vy, vz);
                t.Position = p;
            }
        }
        if (LookAt != null && Object.Exists(LookAt))
        {
            var dir = LookAt.Position - t.Position;
            if (dir.LengthSquared() > 1e-8f) t.Rotation = MathX.LookRotation(dir);
        }
        placed = true;
    }
}
