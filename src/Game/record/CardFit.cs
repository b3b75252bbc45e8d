using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Keeps a tall centred card whole in any window shape: scaled down where the window is too short or too narrow
/// for it, grown back towards its size in the reference window where a squat or small window draws it small but
/// leaves room, and centred in the room above the ad banner's strip (kept free whether or not a banner is showing).
/// </summary>
public sealed class CardFit : Behaviour
{
    /// <summary>Canvas units kept free around the card.</summary>
    public float margin = 30;

    /// <summary>Window pixels per canvas unit the card grows to at most: the reference window's, 540×960 for 1080×1920.</summary>
    public float density = 0.5f;

    Canvas? canvas;
    int width = -1, height = -1;
    Vector2 size;

    protected override void OnEnable() => width = -1;

    protected override void LateUpdate()
    {
        var rect = (RectTransform)Transform;
        // again when the window or the card (a stack that grew) changed
        if (Screen.Width == width && Screen.Height == height && rect.SizeDelta == size) return;
        width = Screen.Width;
        height = Screen.Height;
        size = rect.SizeDelta;
        canvas ??= Transform.Root.GameObject.GetComponent<Canvas>();
        if (canvas == null || width <= 0 || height <= 0) return;
        var room = canvas.Size;
        float banner = BannerPixels(width, height) / canvas.ScaleFactor;
        float across = room.X - 2 * margin, up = room.Y - banner - 2 * margin;
        float most = Squat(canvas) ? MathF.Max(1f, density / canvas.ScaleFactor) : 1f;
        float scale = Math.Clamp(MathF.Min(across / rect.SizeDelta.X, up / rect.SizeDelta.Y), 0.1f, most);
        rect.LocalScale = new Vector3(scale, scale, 1);
        // centred in the room above the banner: the card's anchor is the canvas centre
        rect.AnchoredPosition = new Vector2(0, banner / 2);
    }

    /// <summary>
    /// A canvas fitted to the window's height with room beside the reference area: only there is it drawn smaller than
    /// its shape needs. A portrait window keeps its cards in proportion to it, however small.
    /// </summary>
    public static bool Squat(Canvas canvas) => canvas.Size.X > canvas.ReferenceResolution.X + 1;

    /// <summary>The banner strip's height in window pixels: its own canvas fits a 1080×1920 reference as the game's do.</summary>
    public static float BannerPixels(int screenWidth, int screenHeight) =>
        SimBannerView.Height * ScreenReferenceScaler.ScaleFor(screenWidth, screenHeight, new Vector2(1080, 1920));
}
