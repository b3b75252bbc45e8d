using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// A perspective camera looking along its +Z; the renderer draws the world through <see cref="main"/>.
/// A camera with a <see cref="TargetTexture"/> draws into that texture instead (shown by a <see cref="RawImage"/>),
/// before the main view, and never becomes the main camera. Portrait setup:
/// <code>
/// var cam = new GameObject("PortraitCam").AddComponent&lt;Camera&gt;();
/// cam.TargetTexture = new RenderTexture(256, 256);
/// cam.CullingRoot = body.Transform;          // draws only the body (placed far off-stage), and the main view leaves it out
/// cam.BackgroundColor = Color.clear;         // see-through behind the body
/// rawImage.Texture = cam.TargetTexture;
/// </code>
/// </summary>
public sealed class Camera : Behaviour
{
    static Camera? current;
    static readonly List<Camera> shown = new(4);

    public float FieldOfView { get; set; } = 50f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 300f;
    public Color BackgroundColor { get; set; } = Color.Hex(0xBFD9EA);

    /// <summary>When set, the camera draws into this texture each frame it is shown, not into the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Layers drawn (bit n = <see cref="GameObject.Layer"/> n); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// When set, the camera draws only this object and its children. A texture camera's root is left out of
    /// every other camera's view, so a portrait subject never shows in the world.
    /// </summary>
    public Transform? CullingRoot { get; set; }

    /// <summary>The camera that draws the world: the first enabled one tagged "MainCamera", else any enabled one; never a texture camera.</summary>
    public static Camera? main
    {
        get
        {
            if (current is { IsActiveAndEnabled: true, destroyed: false, TargetTexture: null }) return current;
            current = null;
            foreach (var b in Runtime.Scenes.behaviours)
                if (b is Camera { TargetTexture: null } c && c.IsActiveAndEnabled && (current == null || c.CompareTag("MainCamera"))) current = c;
            return current;
        }
    }

    /// <summary>The enabled cameras on active objects: a handful, walked by the renderer instead of every behaviour.</summary>
    internal static List<Camera> Shown
    {
        get
        {
            shown.RemoveAll(static c => c.destroyed || !c.IsActiveAndEnabled);
            return shown;
        }
    }

    protected internal override void OnEnable()
    {
        if (!shown.Contains(this)) shown.Add(this);
    }

    protected internal override void OnDisable() => shown.Remove(this);

    /// <summary>Width over height of what the camera draws into: its texture, else the window.</summary>
    public float Aspect => TargetTexture?.Aspect ?? (Screen.Height == 0 ? 1 : Screen.Width / (float)Screen.Height);

    /// <summary>Pixel size of what the camera draws into.</summary>
    public Vector2 PixelSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);

    /// <summary>Whether this camera draws the object: its layer is in the mask and it lies under the culling root, if any.</summary>
    public bool Draws(GameObject go)
    {
        if (!DrawsLayer(go.Layer)) return false;
        return CullingRoot == null || go.Transform.IsChildOf(CullingRoot);
    }

    /// <summary>Whether <see cref="CullingMask"/> takes objects of this layer.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    public Matrix4x4 View
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var v);
            return v;
        }
    }

    /// <summary>World point to pixels of the window (or the target texture), origin bottom left, y up; z is the distance along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, View);
        float z = v.Z;
        if (MathF.Abs(z) < 1e-5f) z = 1e-5f;
        float f = 1f / MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
        float ndcX = v.X * f / Aspect / z;
        float ndcY = v.Y * f / z;
        var size = PixelSize;
        return new Vector3((ndcX + 1) / 2 * size.X, (ndcY + 1) / 2 * size.Y, v.Z);
    }

    /// <summary>Ray from the camera through a window point (pixels, y up): origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        float f = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
        var size = PixelSize;
        float x = (screen.X / size.X * 2 - 1) * f * Aspect;
        float y = (screen.Y / size.Y * 2 - 1) * f;
        var dir = Vector3.Normalize(Transform.TransformDirection(new Vector3(x, y, 1)));
        return (Transform.Position, dir);
    }
}
