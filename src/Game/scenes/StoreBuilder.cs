/*
 * Builds the store's interface in code and wires it to the purchase methods of UIManager. Build
 * makes the countdown card and the offers pop-up first, then the two side buttons, since the shop
 * button binds to the panel's Open. The finished objects reach the rest of the game through fields
 * and lists: the countdown through ui.CdInter, the offers through panel.offers, and the entries
 * tied to a purchase through ui.iapPopUp and ui.doubleIAPPopUp. A new offer therefore needs its
 * row, its place in panel.offers and, where it applies, its entry in those two lists.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The in-app store: the offers pop-up, the ad-break countdown and the store's two buttons.</summary>
public sealed record StoreParts(OffersPanel Offers, GameObject Countdown);

public static class StoreBuilder
{
    /// <summary>Income seconds paid by each money pack, and by the deluxe bonus.</summary>
    const float MiniPackSeconds = 600, ProPackSeconds = 3600, UltraPackSeconds = 14400;

    /// <summary>
    /// Needs hud with its main controls, main UI and pop-up layer already made, because the new
    /// objects are parented to them or ordered against them.
    /// </summary>
    public static StoreParts Build(UIManager ui, GymInterface hud)
    {
        var countdown = BuildCountdown(hud);
        ui.CdInter = countdown;
        var offers = BuildOffers(ui, hud.PopUpLayer);

        // A column on the right edge under the power card, with the main controls (below the pop-ups).
        var shop = IconButton("ShopButton", hud.MainControls.Transform, OffersLayout.Cart, TopRight, 124, new Vector2(-34, -410), offers.Open);
        // Calls the same purchase method as the "No Ads" row in the pop-up. The offset continues
        // the column: 410 + 124 for the button above + a gap of 14 = 548.
        var noAds = IconButton("NoAdsButton", hud.MainControls.Transform, OffersLayout.NoAds, TopRight, 124, new Vector2(-34, -548), ui.PurchaseRemoveAds);
        foreach (var button in new[] { shop, noAds })
        {
            hud.Fit.Add((RectTransform)button.Transform);
            // The training tap button takes this list as what it must avoid, so a button left out
            // of it could be overlapped.
            hud.RightColumn.Add((RectTransform)button.Transform);
        }
        // A thin 16 by 96 bar turned 45 degrees clockwise, so it crosses the icon from lower left
        // to upper right. Keeping the sprite's aspect would stop it from stretching to that shape.
        var slash = Icon("Off", noAds.Transform, UiSprites.Slash, Center, new Vector2(16, 96));
        slash.PreserveAspect = false;
        slash.Transform.LocalEulerAngles = new Vector3(0, 0, -45);
        ui.iapPopUp.Add(noAds.GameObject);
        return new StoreParts(offers, countdown);
    }

    /// <summary>The ad-break countdown under the counter: child 0 the seconds, child 1 the draining bar.</summary>
    static GameObject BuildCountdown(GymInterface hud)
    {
        var card = Image("CdInter", hud.MainUI, UiSprites.Pill, Top, new Vector2(540, 130), new Vector2(0, -420));
        hud.Fit.Add(card.RectTransform);
        card.RaycastTarget = false;
        // Seconds and Fill have to be created before the icon and the caption, because child order
        // follows creation order and the countdown finds them by index.
        Title("Seconds", card.Transform, "5s", 60, UiPalette.Ad, Right, new Vector2(110, 96), new Vector2(-22, 8), TextAnchor.MiddleRight);
        var bar = Image("Fill", card.Transform, new Sprite("cd-bar", new Vector2(300, 18), SpriteShape.Pill, UiPalette.Ad),
            Bottom, new Vector2(480, 16), new Vector2(0, 14));
        // A filled image drains by its fill amount, so the bar keeps its size and position while
        // it empties.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        Icon("Play", card.Transform, UiSprites.Play, Left, new Vector2(56), new Vector2(28, 8));
        Label("Caption", card.Transform, "Ad break in", 52, UiPalette.Text, Left, new Vector2(300, 90), new Vector2(96, 8),
            TextAnchor.MiddleLeft);
        card.GameObject.AddComponent<CDInter>();
        card.GameObject.SetActive(false);
        // Under the pop-ups: a modal card covers the countdown rather than the other way round.
        card.Transform.SetSiblingIndex(hud.PopUpLayer.GetSiblingIndex());
        return card.GameObject;
    }

    static OffersPanel BuildOffers(UIManager ui, RectTransform popUpLayer)
    {
        var popUp = PopUp("OffersPopUp", popUpLayer, "Shop", new Vector2(980, 1600));
        popUp.Card.GameObject.AddComponent<CardFit>();
        var panel = popUp.Root.AddComponent<OffersPanel>();
        var card = popUp.Card;
        // The offers stack down the card, which shrinks as bought offers hide; a squat window puts the packs beside them.
        var stack = Stack(popUp, top: 170, bottom: 26, spacing: 30);
        IconButton("ShopClose", card, UiSprites.Close, TopRight, 100, new Vector2(-24, -24), panel.Close).GameObject.AddComponent<LayoutElement>();

        // The offsets follow the stack's top of 170 and spacing of 30: 170 + 280 + 30 = 480 for
        // the next row, then 480 + 220 + 30 = 730, 980 for the title and 980 + 80 + 30 = 1090 for
        // the packs.
        var deluxe = OffersLayout.Row("DeluxeOffer", card, -170, 280, OffersLayout.GoldCard, OffersLayout.Crown, "Gold Membership",
            "No ads, double\nincome for good, and\n45 minutes of income\nnow", IAPManager.Deluxe, "9.99", ui.PurchaseDeluxeShit);
        // The row's text spells out 45 minutes by hand while the amount comes from this constant,
        // so change both together.
        deluxe.multipleIncome = UIManager.DeluxeIncomeSeconds;
        deluxe.moneyPack = MoneyLabel("Bonus", deluxe.Transform, "0", 44, new Vector2(1, 0), new Vector2(180, 56), new Vector2(-30, 18),
            TextAnchor.MiddleLeft);
        Icon("BonusCoin", deluxe.Transform, UiSprites.Coin, new Vector2(1, 0), new Vector2(52), new Vector2(-222, 20));
        Title("BestValue", deluxe.Transform, "BEST VALUE", 40, Color.white, TopRight, new Vector2(250, 50), new Vector2(-30, -22));

        var removeAds = OffersLayout.Row("NoAdsOffer", card, -480, 220, null, OffersLayout.NoAds, "No Ads",
            "No banner and\nno ad breaks.\nRewards still work.", IAPManager.RemoveAds, "2.99", ui.PurchaseRemoveAds);
        var doubleIncome = OffersLayout.Row("DoubleIncomeOffer", card, -730, 220, null, UiSprites.Coin, "Double Income",
            "Every repetition\npays twice,\nfor good.", IAPManager.DoubleIncome, "4.99", ui.PurchaseDoubleIncome);
        // The badge hangs on the row's child named "Icon"; the lookup is by name, so renaming that
        // child breaks it.
        Badge("X2", doubleIncome.Transform.Find("Icon")!, "x2", UiPalette.Danger, TopRight, 76);

        var packsTitle = Title("PacksTitle", card, "Money packs", 56, UiPalette.Money, Top, new Vector2(700, 80), new Vector2(0, -980));
        // The second column starts at this title. Its shift of 960 added to the narrow width of
        // 980 gives the wide card's 1940.
        stack.SecondColumn = packsTitle.Transform;
        stack.ColumnShift = 960;
        var wide = card.GameObject.AddComponent<WideCard>();
        (wide.stack, wide.narrowSize, wide.wideSize) = (stack, new Vector2(980, 1600), new Vector2(1940, 1000));
        var tiles = Node("Packs", card, Top, new Vector2(880, 400), new Vector2(0, -1090));
        // The packs pay 10 minutes, 1 hour and 4 hours of income; the tiles sit 300 apart around
        // the centre of their node.
        var packs = new[]
        {
            OffersLayout.PackTile("MiniPack", tiles, new Vector2(-300, 0), "Mini", 1, IAPManager.MiniPack, "1.99", MiniPackSeconds),
            OffersLayout.PackTile("ProPack", tiles, new Vector2(0, 0), "Pro", 2, IAPManager.ProPack, "9.99", ProPackSeconds),
            OffersLayout.PackTile("UltraPack", tiles, new Vector2(300, 0), "Ultra", 3, IAPManager.UltraPack, "19.99", UltraPackSeconds),
        };

        TextButton("RestoreButton", card, "Restore purchases", Bottom, new Vector2(500, 80), new Vector2(0, 26), ui.RestorePurchase);

        panel.offers.AddRange(new[] { deluxe, removeAds, doubleIncome });
        panel.offers.AddRange(packs);
        // Deluxe goes into both lists because it includes ad removal as well as double income. The
        // side button was added to the first list in Build.
        ui.iapPopUp.Add(removeAds.GameObject);
        ui.iapPopUp.Add(deluxe.GameObject);
        ui.doubleIAPPopUp.Add(doubleIncome.GameObject);
        ui.doubleIAPPopUp.Add(deluxe.GameObject);
        return panel;
    }
}
