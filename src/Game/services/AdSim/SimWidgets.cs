using System.Numerics;
using IronClones.Engine;
using Object = IronClones.Engine.Object;

namespace IronClones.Game;

/// <summary>Small builders for the simulators' own screens (ad cards, the banner, the store dialog).</summary>
public static class SimWidgets
{
    public static readonly Color Ink = Color.Hex(0x1E2233);
    public static readonly Color Paper = Color.Hex(0xFFFFFF);
    public static readonly Color Go = Color.Hex(0x2FC25B);
    public static readonly Color Gold = Color.Hex(0xFFC928);
    public static readonly Color Muted = Color.Hex(0x8A90A6);
    public static readonly Color Danger = Color.Hex(0xE8434B);

    /// <summary>Sorting order from which an overlay covers the whole game (an ad card, the store's dialog; not the banner).</summary>
    public const int FullScreenOrder = 1000;

    static readonly List<GameObject> fullScreen = new();

    /// <summary>A root canvas drawn above the game's interface; it survives scene loads like the SDK's own windows.</summary>
    public static GameObject Overlay(string name, int sortingOrder)
    {
        var root = GameObject.CreateUI(name);
        root.RectTransform!.Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // Scaled as the game's own screens are, so a card fits any window and the banner's strip is as tall as they keep free.
        ScreenReferenceScaler.Attach(canvas);
        Object.DontDestroyOnLoad(root);
        if (sortingOrder >= FullScreenOrder) fullScreen.Add(root);
        return root;
    }

    /// <summary>True while an ad card or the store's dialog is on screen: the game under it takes no keys.</summary>
    public static bool FullScreenShown
    {
        get
        {
            fullScreen.RemoveAll(static o => !o.IsAlive);
            foreach (var o in fullScreen)
                if (o.ActiveInHierarchy) return true;
            return false;
        }
    }

    /// <summary>
    /// The outline colour is nullable because a Color cannot be a compile-time default; null
    /// becomes Ink.
    /// </summary>
    public static Image Panel(string name, Transform parent, SpriteShape shape, Color color, float outline = 0,
        Color? outlineColor = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(name, new Vector2(100, 100), shape, color) { Outline = outline, Accent = outlineColor ?? Ink };
        return image;
    }

    public static Label Text(string name, Transform parent, string text, float size, Color color, bool bold = true)
    {
        var go = GameObject.CreateUI(name, parent);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>A pill button with a centred caption.</summary>
    public static Button PillButton(string name, Transform parent, string caption, Color color, Color captionColor,
        Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var image = Panel(name, parent, SpriteShape.Pill, color, 6);
        image.RectTransform.Place(anchor, size, offset, new Vector2(0.5f, 0.5f));
        var button = image.GameObject.AddComponent<Button>();
        // The caption scales with the button's height: a height of 100 gives a font size of 42.
        var label = Text("Label", image.Transform, caption, size.Y * 0.42f, captionColor);
        label.RectTransform.Stretch(12);
        return button;
    }

    /// <summary>A round close control with a cross.</summary>
    public static Button CloseButton(Transform parent, Vector2 anchor, Vector2 offset, float size = 112)
    {
        var image = Panel("Close", parent, SpriteShape.Circle, Paper, 6);
        image.RectTransform.Place(anchor, new Vector2(size), offset, new Vector2(0.5f, 0.5f));
        var button = image.GameObject.AddComponent<Button>();
        var cross = Panel("Cross", image.Transform, SpriteShape.Cross, Ink);
        // The cross lies over the circle that carries the Button, so it is kept out of raycasts
        // and the tap reaches the circle.
        cross.RaycastTarget = false;
        // Scales with the control, so the cross keeps its proportions: the default size of 112
        // gives 29.12.
        cross.RectTransform.Stretch(size * 0.26f);
        return button;
    }

    /// <summary>A full-window shade that also swallows taps meant for the game below.</summary>
    public static Image Shade(Transform parent, float alpha)
    {
        var shade = Panel("Shade", parent, SpriteShape.Rect, new Color(0.04f, 0.05f, 0.09f, alpha));
        // Stretched over the parent, so it covers the whole window only when the parent does.
        shade.RectTransform.Stretch();
        return shade;
    }
}
