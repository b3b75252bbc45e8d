/*
 * Builds the shop's offers in code, as wide rows and narrower coin tiles. Each builder lays its
 * labels, icons and buy button on one background image, then adds a GetPriceOfAnIAP to that
 * image's object and hands it the button, product id and default price. The component is returned
 * so the caller can keep hold of the offer. Row passes the caller's buy action to its button;
 * PackTile takes no action and hands over its amount label and income multiple instead.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The rows and tiles of the shop pop-up.</summary>
public static class OffersLayout
{
    public static readonly Sprite Crown = new("crown", new Vector2(120, 120), SpriteShape.Crown, UiPalette.Money) { Accent = UiPalette.Ink, Outline = 5 };
    public static readonly Sprite Cart = new("cart", new Vector2(72, 72), SpriteShape.Cart, UiPalette.Ink);
    public static readonly Sprite NoAds = new("no-ads", new Vector2(120, 120), SpriteShape.Play, Color.white) { Accent = UiPalette.Ad, Outline = 5 };
    public static readonly Sprite BuyFace = UiSprites.Button("button-buy", UiPalette.Health);
    public static readonly Sprite GoldCard = new("gold-card", new Vector2(600, 200), SpriteShape.RoundedRect, Color.Hex(0xFFF1C4)) { Accent = UiPalette.Ink, Outline = 6 };

    /// <summary>A wide offer: icon, title, a line of what it gives, and a buy button whose label shows the price.</summary>
    public static GetPriceOfAnIAP Row(string name, Transform card, float top, float height, Sprite? face, Sprite icon,
        string title, string line, string productId, string defaultPrice, Action buy)
    {
        var row = Image(name, card, face ?? UiSprites.Panel, UiKit.Top, new Vector2(900, height), new Vector2(0, top));
        row.RaycastTarget = false;
        Icon("Icon", row.Transform, icon, Left, new Vector2(MathF.Min(height * 0.6f, 130)), new Vector2(24, 0));
        // The text starts 20 units past the icon (24 inset + icon + 20) and ends 12 short of the
        // button, since 276 is 240 + 24 + 12. At height 200 the icon is 120, so text runs from 164
        // to 624 and the button starts at 636.
        float textX = 44 + MathF.Min(height * 0.6f, 130), textWidth = 900 - textX - 276;
        Label("Title", row.Transform, title, 52, UiPalette.Text, TopLeft, new Vector2(textWidth, 66), new Vector2(textX, -14),
            TextAnchor.MiddleLeft);
        // The box starts 80 down and stops 16 above the row's bottom, so height must exceed 96.
        var sub = Label("Line", row.Transform, line, 40, UiPalette.SoftText, TopLeft, new Vector2(textWidth, height - 96),
            new Vector2(textX, -80), TextAnchor.UpperLeft);
        sub.Bold = false;
        var button = UiKit.Button("Buy", row.Transform, defaultPrice + "$", Right, new Vector2(240, 120), new Vector2(-24, 0), buy,
            BuyFace, 46);
        var offer = row.GameObject.AddComponent<GetPriceOfAnIAP>();
        offer.buyPackBtn = button;
        offer.idIAP = productId;
        offer.defaultValue = defaultPrice;
        offer.isVip = true;
        return offer;
    }

    /// <summary>A money pack tile: a pile of coins, the amount it pays now, and its price.</summary>
    public static GetPriceOfAnIAP PackTile(string name, Transform card, Vector2 offset, string title, int coins, string productId,
        string defaultPrice, float multipleIncome)
    {
        var tile = Image(name, card, UiSprites.Panel, UiKit.Top, new Vector2(280, 400), offset);
        tile.RaycastTarget = false;
        Label("Title", tile.Transform, title, 44, UiPalette.Text, UiKit.Top, new Vector2(260, 60), new Vector2(0, -18));
        // Coins step by half their width around the tile's centre, odd ones 16 lower: three sit at
        // -46, 0 and 46. Five span 276 of the tile's 280 units; a sixth would stick out.
        for (int i = 0; i < coins; i++)
            Icon("Coin" + i, tile.Transform, UiSprites.Coin, UiKit.Top, new Vector2(92),
                new Vector2((i - (coins - 1) / 2f) * 46, -96 - (i % 2) * 16));
        var amount = MoneyLabel("Amount", tile.Transform, "0", 54, Center, new Vector2(260, 70), new Vector2(0, -40));
        var button = UiKit.Button("Buy", tile.Transform, defaultPrice + "$", UiKit.Bottom, new Vector2(240, 110), new Vector2(0, 22),
            face: BuyFace, fontSize: 44);
        var offer = tile.GameObject.AddComponent<GetPriceOfAnIAP>();
        offer.moneyPack = amount;
        offer.buyPackBtn = button;
        offer.idIAP = productId;
        offer.defaultValue = defaultPrice;
        offer.multipleIncome = multipleIncome;
        return offer;
    }
}
