using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// Puts the main <see cref="Camera"/> where the live <see cref="VirtualCamera"/> is, after late updates. When the
/// live camera changes it blends position, rotation and field of view over <see cref="BlendTime"/> with an
/// ease in-out, starting from wherever the main camera was.
/// </summary>
public sealed class CameraBrain : IFrameSystem
{
    readonly List<VirtualCamera> cameras = new(8);
    long sequence;
    VirtualCamera? live;
    Vector3 fromPosition;
    Quaternion fromRotation = Quaternion.Identity;
    float fromFov;
    float blendElapsed, blendDuration;

    internal CameraBrain() { }

    public static CameraBrain Current => Runtime.System<CameraBrain>();

    public FramePhase Phase => FramePhase.Late;

    /// <summary>Seconds of a blend between two live cameras.</summary>
    public float BlendTime { get; set; } = 0.8f;

    public Ease BlendEase { get; set; } = Ease.InOutSine;

    /// <summary>The live virtual camera (the blend's destination while blending).</summary>
    public VirtualCamera? ActiveCamera => live;

    public bool IsBlending => blendElapsed < blendDuration;

    internal void Activated(VirtualCamera c)
    {
        c.activation = ++sequence;
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Deactivated(VirtualCamera c) => cameras.Remove(c);

    /// <summary>The shown camera with the highest priority; the latest shown wins ties.</summary>
    public VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        foreach (var c in cameras)
        {
            if (c.destroyed || !c.IsActiveAndEnabled) continue;
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.activation > best.activation)) best = c;
        }
        return best;
    }

    public void Step(GameTime time)
    {
        cameras.RemoveAll(static c => c.destroyed);
        float dt = time.DeltaTime;
        foreach (var c in cameras)
            if (c.IsActiveAndEnabled) c.UpdatePlacement(dt);

        var main = Camera.main;
        var next = Choose();
        if (next == null || main == null)
        {
            live = next;
            return;
        }
        var mt = main.Transform;
        if (next != live)
        {
            if (live == null || BlendTime <= 0)
            {
                blendElapsed = blendDuration = 0;
            }
            else
            {
                fromPosition = mt.Position;
                fromRotation = mt.Rotation;
                fromFov = main.FieldOfView;
                blendElapsed = 0;
                blendDuration = BlendTime;
            }
            live = next;
        }

        var target = live.Transform;
        if (blendElapsed < blendDuration)
        {
            blendElapsed += dt;
            float w = Easing.Evaluate(BlendEase, MathX.Clamp01(blendElapsed / blendDuration));
            mt.Position = Vector3.Lerp(fromPosition, target.Position, w);
            mt.Rotation = Quaternion.Slerp(fromRotation, target.Rotation, w);
            main.FieldOfView = MathX.LerpUnclamped(fromFov, live.FieldOfView, w);
        }
        else
        {
            mt.Position = target.Position;
            mt.Rotation = target.Rotation;
            main.FieldOfView = live.FieldOfView;
        }
    }
}
