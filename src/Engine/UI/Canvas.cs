using System.Numerics;

namespace IronClones.Engine;

/// <summary>
/// The root of an interface tree, drawn over the 3D view. Its scaler maps a reference resolution to the window,
/// matching width or height (0 = width, 1 = height) on a log scale.
/// </summary>
public sealed class Canvas : Behaviour
{
    Vector2 referenceResolution = new(1080, 1920);
    float matchWidthOrHeight = 0.5f;

    /// <summary>
    /// Changes whenever a canvas size may have changed (window, scaler, a canvas added or gone, an object moved to
    /// another root): widgets keep their resolved placement only within one epoch.
    /// </summary>
    internal static int Epoch { get; private set; }

    internal static void Changed() => Epoch++;

    public Vector2 ReferenceResolution { get => referenceResolution; set { referenceResolution = value; Changed(); } }
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set { matchWidthOrHeight = value; Changed(); } }
    public int SortingOrder { get; set; }

    public float ScaleFactor
    {
        get
        {
            float w = MathF.Max(1, Screen.Width), h = MathF.Max(1, Screen.Height);
            float logW = MathF.Log2(w / ReferenceResolution.X);
            float logH = MathF.Log2(h / ReferenceResolution.Y);
            return MathF.Pow(2, MathX.LerpUnclamped(logW, logH, MatchWidthOrHeight));
        }
    }

    // Every canvas made and not destroyed, in the order made: the interface walk looks over these for the shown roots
    // instead of over every object of the scene. A destroyed one leaves at once: a run that never walks (headless,
    // no input) would otherwise keep every scene's canvas, and what its behaviours hold, alive.
    static readonly List<Canvas> made = new(4);

    internal static List<Canvas> Made => made;

    internal static void NoteDestroyed(Canvas c) => made.Remove(c);

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        if (!made.Contains(this)) made.Add(this);
        Changed();
    }

    protected internal override void OnDestroy() => Changed();

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    internal static Canvas? Of(Transform t) => t.Root.GameObject.GetComponent<Canvas>();

    internal static Vector2 RootSize(Transform t) =>
        Of(t)?.Size ?? new Vector2(Screen.Width, Screen.Height);

    internal static float ScaleFor(Transform t) => Of(t)?.ScaleFactor ?? 1f;
}
