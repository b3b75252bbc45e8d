/*
 * Builds buttons from the shared widget builders: each method makes an image that fixes the
 * button's place and size, adds the Button component to that image's object and hangs its label or
 * icon underneath. AdButton goes through Button, while TextButton and IconButton set up their own.
 * A click handler is attached only when one is given, so a caller can add its own later to the
 * returned component.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public static partial class UiKit
{
    /// <summary>A chunky button with a centred label; <paramref name="face"/> defaults to the blue action face.</summary>
    public static Button Button(string name, Transform parent, string text, Vector2 anchor, Vector2 size, Vector2 offset = default,
        Action? onClick = null, Sprite? face = null, float fontSize = 0)
    {
        var image = Image(name, parent, face ?? UiSprites.ActionButton, anchor, size, offset);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Without an explicit font size the text takes 42% of the height, capped at 64: 42 on a
        // button 100 tall, 64 from about 153 up. Empty text makes no label, which AdButton relies
        // on to add its own.
        if (text != "")
            Title("Text", image.Transform, text, fontSize > 0 ? fontSize : MathF.Min(size.Y * 0.42f, 64), Color.white, Center,
                size - new Vector2(30, 20));
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The rewarded-ad button: the ad colour, its text, and a play badge on its left.</summary>
    public static Button AdButton(string name, Transform parent, string text, Vector2 anchor, Vector2 size, Vector2 offset = default,
        Action? onClick = null)
    {
        var button = Button(name, parent, "", anchor, size, offset, onClick, UiSprites.AdButton);
        float badge = size.Y * 0.56f;
        Icon("Play", button.Transform, UiSprites.Play, Left, new Vector2(badge), new Vector2(size.Y * 0.3f, 4));
        // The label gives up the badge's width and moves right by half of it: a 400 by 100 button
        // has a 56 badge, so its label is 304 wide and sits 28 right of centre.
        Title("Text", button.Transform, text, MathF.Min(size.Y * 0.46f, 68), Color.white, Center,
            size - new Vector2(badge + 40, 20), new Vector2(badge / 2, 4));
        return button;
    }

    /// <summary>A plain text button ("No thanks"): no face, soft grey text.</summary>
    public static Button TextButton(string name, Transform parent, string text, Vector2 anchor, Vector2 size, Vector2 offset = default,
        Action? onClick = null)
    {
        var hit = Image(name, parent, UiSprites.Plain, anchor, size, offset);
        // Invisible, but it still gives the button its full rectangle; the label is the target
        // graphic because this image has nothing to show.
        hit.Color = Color.clear;
        var button = hit.GameObject.AddComponent<Button>();
        var label = Label("Text", hit.Transform, text, MathF.Min(size.Y * 0.56f, 52), UiPalette.SoftText, Center, size);
        label.Bold = false;
        button.TargetGraphic = label;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button (settings, close).</summary>
    public static Button IconButton(string name, Transform parent, Sprite icon, Vector2 anchor, float diameter, Vector2 offset = default,
        Action? onClick = null)
    {
        var face = Image(name, parent, UiSprites.Round, anchor, new Vector2(diameter), offset);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Icon("Icon", face.Transform, icon, Center, new Vector2(diameter * 0.58f));
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }
}
