/*
 * Builds the skin shop in the costume corner: a panel of skin cards on the HUD, a walk-in trigger
 * volume with its floor mat, and a shop camera, all handed back in ShopParts. Build takes the
 * preview body already standing in the corner, makes the panel around it, then gives the
 * ShopTrigger the panel, preview and camera, which all start inactive. Each card has two separate
 * controls: tapping the picture goes through the shared TryOnMarks, while the button below belongs
 * to the card's ShopSkin. One skin id ties together a card's name, colour, try-on call and tried
 * mark.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The skin shop: its volume in front of the shop corner, the panel of skins and the preview body.</summary>
public sealed record ShopParts(ShopTrigger Trigger, GameObject Panel, CheckBodyShop Preview, IReadOnlyList<ShopSkin> Skins);

public static class ShopBuilder
{
    /// <summary>The picture colour of each special skin, in skin order (0 is the plain look).</summary>
    static readonly Color[] SkinColors = { FormCharacter.PlayerSkin, Palette.Red, Palette.Green, Palette.Blue, Palette.Gold, Palette.Black };

    /// <summary>
    /// Must stay above the sprites that take it as their size: static fields are initialised in
    /// textual order, so below them it would still be zero when they are made.
    /// </summary>
    static readonly Vector2 EntryButton = new(300, 100);
    static readonly Vector2 Cell = new(330, 280);
    /// <summary>
    /// Space kept above and below the grid. With two rows of 280 the card comes to 216 + 560 + 24 =
    /// 800 high.
    /// </summary>
    const float Header = 216, Footer = 24;
    static readonly Sprite OwnedFace = new("shop-owned", EntryButton, SpriteShape.RoundedRect, UiPalette.Health) { Accent = UiPalette.Ink, Outline = 6 };
    static readonly Sprite LockedFace = new("shop-locked", EntryButton, SpriteShape.RoundedRect, UiPalette.Ad) { Accent = UiPalette.Ink, Outline = 6 };

    /// <param name="endingPopUp3DCam">The end screens' preview camera, when the gym has one.</param>
    public static ShopParts Build(GymInterface hud, CostumeParts costume, GameObject? endingPopUp3DCam = null)
    {
        // The corner must already hold a PlayerOnShop child with a CheckBodyShop; without either,
        // Build stops here with a null reference.
        var corner = costume.ShopCorner;
        var preview = corner.Find("PlayerOnShop")!.GameObject.GetComponent<CheckBodyShop>()!;
        preview.GameObject.SetActive(false);

        var (panel, close, skins) = BuildPanel(hud, preview);

        var volume = new GameObject("ShopTrigger", corner);
        // Raised by half the box's height, so in corner space the volume runs from the floor to 2,
        // over x -2.7 to -0.7 and z 0.2 to 2.2.
        volume.Transform.LocalPosition = Spot + new Vector3(0, 1, 0);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.0f, 2, 2.0f);
        var trigger = volume.AddComponent<ShopTrigger>();
        trigger.shopPopUp = panel;
        trigger.playerOnShop = preview.GameObject;
        trigger.endingPopUp3DCam = endingPopUp3DCam;
        trigger.shopCam = ShopCam(corner);
        // Wired here rather than in BuildPanel because the trigger needs the finished panel first,
        // and the close button needs the trigger.
        close.OnClick.AddListener(trigger.Close);
        ShopMat(corner);
        return new ShopParts(trigger, panel, preview, skins);
    }

    /// <summary>Where the player stands to shop, beside the pedestal (corner space).</summary>
    static readonly Vector3 Spot = new(-1.7f, 0, 1.2f);

    /// <summary>A floor mat marking where to stand to shop.</summary>
    static void ShopMat(Transform corner)
    {
        // Centred on the same Spot as the trigger volume, so moving Spot moves both, and scaled to
        // 1.6 against the volume's 2.0.
        GymParts.Part(corner, "ShopMat", PrimitiveType.Cylinder, Palette.Cloth(Palette.Purple, "ShopMat"),
            Spot + new Vector3(0, 0.012f, 0), new Vector3(1.6f, 0.01f, 1.6f));
    }

    /// <summary>Looks at the pedestal and the spot from the front, low enough that both stand under the panel.</summary>
    static GameObject ShopCam(Transform corner)
    {
        var cam = new GameObject("ShopCam", corner);
        var from = new Vector3(-0.7f, 3.1f, 8.6f);
        var at = new Vector3(-0.9f, 3.2f, 0.4f);
        cam.Transform.LocalPosition = from;
        // Position is set in corner space but Rotation is in world space, so the direction, here
        // (-0.2, 0.1, -8.4), is turned by the corner first; otherwise a rotated corner would leave
        // the camera looking the wrong way.
        cam.Transform.Rotation = MathX.LookRotation(corner.TransformDirection(at - from));
        cam.AddComponent<VirtualCamera>();
        cam.SetActive(false);
        return cam;
    }

    static (GameObject Panel, Button Close, List<ShopSkin> Skins) BuildPanel(GymInterface hud, CheckBodyShop preview)
    {
        // Below the top bar, the stats and the power card; the lower screen stays free for the stick, to walk out.
        var card = Card("ShopPopUp", hud.PopUpLayer, new Vector2(3 * Cell.X + 60, Header + 2 * Cell.Y + Footer), new Vector2(0, -400), Top);
        hud.Fit.AddUnchecked(card.RectTransform);
        card.GameObject.AddComponent<ScrollDownUI>().grown = hud.Fit;
        var title = Title("Title", card.Transform, "SKIN SHOP", 72, UiPalette.Money, Top, new Vector2(700, 90), new Vector2(0, -14));
        title.Transform.SetAsFirstSibling();
        Label("Hint", card.Transform, "Tap a look to try it on", 54, UiPalette.SoftText, Top, new Vector2(860, 62), new Vector2(0, -96));
        var close = IconButton("Close", card.Transform, UiSprites.Close, TopRight, 96, new Vector2(-22, -22));

        // Three columns by two rows, 990 by 560, so six cards fill it; the card is 60 wider.
        var grid = Node("Skins", card.Transform, Bottom, new Vector2(3 * Cell.X, 2 * Cell.Y), new Vector2(0, Footer));
        var marks = grid.GameObject.AddComponent<TryOnMarks>();
        marks.preview = preview;
        // Gets the same cell, header and footer the card was sized from, so the layout and the
        // card work from one set of numbers.
        var layout = grid.GameObject.AddComponent<SkinGrid>();
        (layout.card, layout.cell, layout.header, layout.footer, layout.grown) = (card.RectTransform, Cell, Header, Footer, hud.Fit);
        var skins = new List<ShopSkin>();
        // SkinColors is indexed by the same id, so it needs at least as many colours as there are
        // special skins, or Entry throws.
        for (int id = 0; id < CostumeKit.SpecialSkins.Length; id++)
        {
            var skin = Entry(grid, id, marks);
            layout.entries.Add((RectTransform)skin.Transform);
            skins.Add(skin);
        }
        card.GameObject.SetActive(false);
        return (card.GameObject, close, skins);
    }

    /// <summary>
    /// Also appends this card's tried mark to marks; called in id order, that keeps marks, the
    /// layout's entries and the returned skins in step, index for index.
    /// </summary>
    static ShopSkin Entry(Transform grid, int id, TryOnMarks marks)
    {
        string name = CostumeKit.SpecialSkins[id];
        var entry = Node("Skin" + id, grid, Center, Cell - new Vector2(10, 10));
        var face = Image("Picture", entry, UiSprites.Panel, Top, Picture, new Vector2(0, 0));
        face.Color = UiPalette.CardShade;
        var tryOn = face.GameObject.AddComponent<Button>();
        tryOn.TargetGraphic = face;
        // The lambda captures this call's own id parameter, so each picture tries on its own skin
        // and not the loop's last one.
        tryOn.OnClick.AddListener(() => marks.TryOn(id));
        var body = Icon("Body", face.Transform, new Sprite("shop-body", new Vector2(200, 240), SpriteShape.Body, SkinColors[id])
            { Accent = UiPalette.Ink, Outline = 4 }, Top, new Vector2(84, 92), new Vector2(0, -10));
        // The sprite is 200 by 240 but drawn at 84 by 92, a slightly wider shape, so it has to
        // stretch to fill it.
        body.PreserveAspect = false;
        // The whole card's width under the picture, clear of its rounded edge: the longest name keeps its size.
        Title("Name", face.Transform, name.ToUpperInvariant(), 54, Color.white, Bottom, NameRoom, new Vector2(0, 6)).Bold = false;
        marks.marks.Add(TriedMark(face.Transform));

        var skin = entry.GameObject.AddComponent<ShopSkin>();
        skin.idSkin = id;
        // Owned first, locked second; ShopSkin receives them by position, so the order matters.
        skin.imageStatusBtn = new Sprite?[] { OwnedFace, LockedFace };
        var btn = Button("Button", entry, "", Bottom, EntryButton, new Vector2(0, 4), face: OwnedFace);
        Title("Owned", btn.Transform, "WEAR", 54, Color.white, Center, EntryButton - new Vector2(30, 20));
        var locked = Node("Locked", btn.Transform, Center, EntryButton - new Vector2(20, 10));
        Title("Text", locked, "UNLOCK", 54, Color.white, Center, new Vector2(210, 70), new Vector2(30, 0));
        skin.ic_ads = Icon("ic_ads", btn.Transform, UiSprites.Play, Left, new Vector2(56), new Vector2(18, 2)).GameObject;
        skin.btn = btn;

        // Same anchor, size and offset as the button and added after it, so it covers the button
        // exactly; it takes no raycasts itself.
        var marker = Image("Sellected", entry, WornFace, Bottom, EntryButton, new Vector2(0, 4));
        marker.RaycastTarget = false;
        Icon("Check", marker.Transform, new Sprite("shop-check", new Vector2(56), SpriteShape.Check, UiPalette.Health)
            { Accent = UiPalette.Ink, Outline = 3 }, Left, new Vector2(56), new Vector2(20, 2));
        Title("Text", marker.Transform, "WORN", 54, UiPalette.Health, Center, new Vector2(200, 70), new Vector2(36, 0));
        skin.sellected = marker.GameObject;
        return skin;
    }

    /// <summary>
    /// Shared by the card's picture and the tried frame, so the two match. At 164 high, with the
    /// 100 button raised by 4, it uses 268 of the entry's 270.
    /// </summary>
    static readonly Vector2 Picture = new(320, 164);

    /// <summary>Room for a skin's name on its card: the card's width less its rounded edge and outline.</summary>
    public static readonly Vector2 NameRoom = new(292, 60);

    static readonly Sprite TriedTag = new("shop-tried-tag", new Vector2(316, 62), SpriteShape.Pill, UiPalette.Money) { Accent = UiPalette.Ink, Outline = 4 };

    /// <summary>A gold frame round the card of the look the preview wears, with its tag over the top edge.</summary>
    static GameObject TriedMark(Transform face)
    {
        var mark = Node("Tried", face, Center, Picture);
        const float bar = 8;
        // Four bars, each lying along the inside of one edge of the picture.
        foreach (var (anchor, size) in new[]
        {
            (Top, new Vector2(Picture.X, bar)), (Bottom, new Vector2(Picture.X, bar)), (Left, new Vector2(bar, Picture.Y)), (Right, new Vector2(bar, Picture.Y)),
        })
            Image("Edge", mark, UiSprites.Plain, anchor, size).Color = UiPalette.Money;
        // Lifted by 30 of its 62 units, so nearly half of it stands above the picture.
        var tag = Image("Tag", mark, TriedTag, Top, TriedTag.NativeSize, new Vector2(0, 30));
        var tried = Title("Text", tag.Transform, "TRYING ON", 53, UiPalette.Ink, Center, TriedTag.NativeSize - new Vector2(16, 8));
        tried.Bold = false;
        // The mark lies over the try-on button and would catch its taps. This runs after the
        // edges, tag and text are added, since it reaches only graphics that already exist.
        foreach (var graphic in mark.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    static readonly Sprite WornFace = new("shop-worn", EntryButton, SpriteShape.RoundedRect, UiPalette.Card) { Accent = UiPalette.Health, Outline = 6 };
}
