using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Fits the interface to the window's shape: on screens taller than 16:9 the reference height grows with the
/// screen, on squatter ones the canvas matches the height. Either way the whole reference area fits the window,
/// so a card made for it fits any window. Runs again whenever the window changes size.
/// </summary>
public class ScreenReferenceScaler : Behaviour
{
    public Canvas? cs;

    Vector2 baseResolution;
    float baseMatch;
    int width = -1, height = -1;
    bool begun;

    /// <summary>Fits <paramref name="canvas"/> from now on, this frame included.</summary>
    public static ScreenReferenceScaler Attach(Canvas canvas)
    {
        var scaler = canvas.GameObject.AddComponent<ScreenReferenceScaler>();
        scaler.cs = canvas;
        scaler.Begin();
        return scaler;
    }

    /// <summary>The scale factor such a canvas has: the reference area's width or height, whichever fits, fills the window.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, Vector2 reference) =>
        (double)screenHeight / screenWidth >= 1.777 ? screenWidth / reference.X : screenHeight / reference.Y;

    protected override void Start() => Begin();

    void Begin()
    {
        if (begun) return;
        cs ??= GameObject.GetComponent<Canvas>();
        if (cs == null) return;
        begun = true;
        baseResolution = cs.ReferenceResolution;
        baseMatch = cs.MatchWidthOrHeight;
        Fit();
    }

    protected override void Update()
    {
        if (Screen.Width != width || Screen.Height != height) Fit();
    }

    void Fit()
    {
        width = Screen.Width;
        height = Screen.Height;
        // A minimised window has no shape: keep the last layout rather than an infinite one.
        if (cs == null || width <= 0 || height <= 0) return;
        float ratio = (float)height / width;
        if ((double)ratio >= 1.777)
        {
            cs.ReferenceResolution = new Vector2(baseResolution.X, baseResolution.X * ratio);
            cs.MatchWidthOrHeight = baseMatch;
        }
        else
        {
            cs.ReferenceResolution = baseResolution;
            cs.MatchWidthOrHeight = 1f;
        }
    }
}
