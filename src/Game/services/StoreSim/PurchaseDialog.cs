/*
 * Builds the card on which the player answers a purchase, entirely in code. The store simulator
 * opens it for the product in flight, and the two buttons only report back to that simulator
 * through Approve or Decline. The card neither records the purchase nor closes itself: the
 * simulator destroys its object while handling either answer.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The store's confirmation card: what is bought, its price, and buy or cancel.</summary>
public sealed class PurchaseDialog : Behaviour
{
    StoreSimulator store = null!;

    public StoreProduct Product { get; private set; } = null!;
    public Button BuyButton { get; private set; } = null!;
    public Button CancelButton { get; private set; } = null!;

    /// <summary>
    /// The store and product are set before Build runs, because Build reads Product for the title,
    /// kind and price. The caller keeps the returned dialog, as it needs the reference to close it.
    /// </summary>
    internal static PurchaseDialog Open(StoreSimulator store, StoreProduct product)
    {
        var root = SimWidgets.Overlay("StoreDialog", 1100);
        var dialog = root.AddComponent<PurchaseDialog>();
        dialog.store = store;
        dialog.Product = product;
        dialog.Build();
        return dialog;
    }

    void Build()
    {
        SimWidgets.Shade(Transform, 0.6f);
        var card = SimWidgets.Panel("Card", Transform, SpriteShape.RoundedRect, SimWidgets.Paper, 8);
        card.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1000, 860), new Vector2(0, 40), new Vector2(0.5f, 0));
        var c = card.Transform;

        var header = SimWidgets.Panel("Header", c, SpriteShape.Cart, SimWidgets.Go);
        header.RectTransform.Place(new Vector2(0, 1), new Vector2(96, 96), new Vector2(56, -48), new Vector2(0, 1));
        var storeName = SimWidgets.Text("Store", c, "Iron Store", 44, SimWidgets.Muted);
        storeName.Alignment = TextAnchor.MiddleLeft;
        storeName.RectTransform.Place(new Vector2(0, 1), new Vector2(600, 96), new Vector2(176, -48), new Vector2(0, 1));

        // Metadata is null for a product the catalogue does not list; the card then shows the bare
        // identifier as its title and an empty price.
        var meta = Product.Metadata;
        var title = SimWidgets.Text("Title", c, meta?.LocalizedTitle ?? Product.Definition.Id, 76, SimWidgets.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(880, 110), new Vector2(0, -190), new Vector2(0.5f, 1));
        string kind = Product.Definition.Type == ProductType.NonConsumable ? "One-time purchase, yours for good" : "Consumable";
        var note = SimWidgets.Text("Kind", c, kind, 40, SimWidgets.Muted, bold: false);
        note.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(880, 64), new Vector2(0, -300), new Vector2(0.5f, 1));
        var price = SimWidgets.Text("Price", c, meta == null ? "" : $"{meta.LocalizedPrice} {meta.IsoCurrencyCode}", 96, SimWidgets.Ink);
        price.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(880, 130), new Vector2(0, -380), new Vector2(0.5f, 1));
        var sim = SimWidgets.Text("Simulated", c, "Test store: no money is charged", 34, SimWidgets.Muted, bold: false);
        sim.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(880, 54), new Vector2(0, 34), new Vector2(0.5f, 0));

        // Buy and Cancel share size and anchor and sit at x offsets 220 and -220: centres 440
        // apart with 420-wide buttons leave a gap of 20.
        BuyButton = SimWidgets.PillButton("Buy", c, "BUY", SimWidgets.Go, SimWidgets.Paper, new Vector2(420, 150),
            new Vector2(0.5f, 0), new Vector2(220, 190));
        BuyButton.OnClick.AddListener(() => this.store.Approve());
        CancelButton = SimWidgets.PillButton("Cancel", c, "CANCEL", Color.Hex(0xE4E7EF), SimWidgets.Ink, new Vector2(420, 150),
            new Vector2(0.5f, 0), new Vector2(-220, 190));
        // Cancelling goes through Decline, so the game hears a failure and the store is free for
        // the next purchase.
        CancelButton.OnClick.AddListener(() => this.store.Decline(PurchaseFailureReason.UserCancelled));
    }
}
