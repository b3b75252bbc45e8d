using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The name tag over a bot or the player: country flag, name and level.</summary>
public class InfoBG : Behaviour
{
    public Image? flag;
    public Label? playerName;
    public Label? level;
    WorldAnchor? anchor;

    protected override void Awake() => anchor = GetComponent<WorldAnchor>();

    /// <summary>The 3D object the tag floats over (a tag pinned by a world anchor).</summary>
    public Transform? Target
    {
        get => Anchor?.Target;
        set { if (Anchor is { } a) a.Target = value; }
    }

    /// <summary>Pins the tag over <paramref name="target"/> by <paramref name="offset"/> (world units).</summary>
    public void Follow(Transform target, System.Numerics.Vector3 offset)
    {
        if (Anchor is not { } a) return;
        a.Target = target;
        a.Offset = offset;
    }

    // Set up before it wakes when a scene builder pins it.
    WorldAnchor? Anchor => anchor ??= GetComponent<WorldAnchor>();

    protected override void LateUpdate()
    {
        // A pinned tag already faces the screen; a tag placed in the world turns to face the camera.
        if (Anchor != null || Camera.main is not { } cam) return;
        var view = cam.Transform;
        Transform.Rotation = MathX.LookRotation(view.Forward, view.Up);
    }
}
