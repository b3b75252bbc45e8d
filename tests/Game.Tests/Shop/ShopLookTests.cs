/*
 * Checks the look of the skin shop in the loaded gym: which card is marked, where the texts lie,
 * and how the pedestal blocks the player. The tests load the gym, walk in with ShopTests.WalkTo,
 * and then compare the cards with what the preview figure wears. The static properties search the
 * current scene at each use, so they work only after LoadGym.
 */
using System.Numerics;
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Shop;

/// <summary>How the skin shop reads: the card of the look on the preview is marked, texts sit inside their cards, the pedestal is the preview's.</summary>
public sealed class ShopLookTests : GameTest
{
    static ShopTrigger Trigger => GymWithServices.Find<ShopTrigger>("ShopTrigger");
    static GameObject Panel => Trigger.shopPopUp!;
    static Vector3 ShopSpot => Trigger.Transform.Position with { Y = 0 };
    static CharacterControl Player => GameManager.instance!.Player!.GetComponent<CharacterControl>()!;

    public ShopLookTests()
    {
        // Must be set before the gym loads: an interstitial would hold up the walks. The fixed
        // screen size below keeps the pixel margins of the card test valid.
        Prefs.SetInt("RemoveAds", 1);
        Screen.Width = 540;
        Screen.Height = 960;
    }

    /// <summary>The skins whose card carries the "TRYING ON" mark.</summary>
    static int[] Marked() => Enumerable.Range(0, CostumeKit.SpecialSkins.Length)
        .Where(id => GymWithServices.Find<ShopSkin>("Skin" + id).Transform.FindDeep("Tried")!.GameObject.ActiveInHierarchy).ToArray();

    /// <summary>
    /// Gives the index of the first active skin object on the preview's visible form, or -1 if
    /// there is none. Single throws unless exactly one form is visible.
    /// </summary>
    static int PreviewWears() =>
        Trigger.playerOnShop!.GetComponentsInChildren<ChangeCostume>().Single(c => c.GameObject.ActiveInHierarchy).specialSkin.FindIndex(s => s.ActiveSelf);

    [Fact]
    public void The_card_of_the_look_on_the_preview_is_marked_the_worn_one_until_another_is_tried()
    {
        var ads = new AdFixture(script: n => n.Next[AdFormat.Rewarded] = AdScript.Fill);
        LoadGym();
        ShopTests.WalkTo(ShopSpot);
        Assert.Equal(new[] { 0 }, Marked());

        GymView.ButtonIn(GymWithServices.Find<ShopSkin>("Skin4").GameObject, "Picture").Click();
        Step();
        Assert.Equal(new[] { 4 }, Marked());
        Assert.Equal(4, PreviewWears());

        // Unlocked and worn: the preview and the mark follow the worn look.
        var skin2 = GymWithServices.Find<ShopSkin>("Skin2");
        // The first press plays the rewarded ad, which unlocks the skin; the press after the ad
        // closes wears it.
        skin2.btn!.Click();
        Step(10);
        ads.Network.OnScreen!.Earn();
        ads.Network.OnScreen!.Close();
        Step(2);
        skin2.btn.Click();
        Step();
        Assert.Equal(new[] { 2 }, Marked());
        Assert.Equal(2, PreviewWears());

        // Skin 5 is only tried on, so leaving the shop must drop it and return to skin 2.
        GymView.ButtonIn(GymWithServices.Find<ShopSkin>("Skin5").GameObject, "Picture").Click();
        ShopTests.WalkTo(Vector3.Zero);
        ShopTests.WalkTo(ShopSpot);
        Assert.Equal(new[] { 2 }, Marked()); // back in the shop, the preview wears the saved look again
        Assert.Equal(2, PreviewWears());
    }

    [Fact]
    public void Every_shop_text_sits_inside_its_card_clear_of_the_edge()
    {
        LoadGym();
        ShopTests.WalkTo(ShopSpot);
        // Inactive labels count too. Labels directly under the panel are left out, as they have no
        // card around them.
        var labels = Panel.GetComponentsInChildren<Label>(true).Where(l => l.Transform.Parent != Panel.Transform).ToList();
        // Makes sure that real card texts were found; an empty list would pass the loop unchecked.
        Assert.Contains(labels, l => l.Text == "TRACKSUIT");
        foreach (var label in labels)
        {
            var card = label.Transform.Parent!.GetComponentInParent<Image>()!;
            var own = ((RectTransform)label.Transform).ScreenRect;
            var room = ((RectTransform)card.Transform).ScreenRect;
            // A card's rounded corner and outline take about 8 of its units (4 pixels here) at each side.
            const float clear = 4f;
            string where = $"{label.GameObject.Name} \"{label.Text}\" at {own} in {card.GameObject.Name} at {room}";
            Assert.True(own.Min.X >= room.Min.X + clear && own.Max.X <= room.Max.X - clear, where);
            // Vertically a text may touch the edge, with 0.01 pixel for rounding. && binds before
            // ||, so a "Tag" skips this check altogether.
            Assert.True(own.Min.Y >= room.Min.Y - 0.01f && own.Max.Y <= room.Max.Y + 0.01f || card.GameObject.Name == "Tag", where);
        }
    }

    [Fact]
    public void The_player_walks_round_the_preview_pedestal_and_never_stands_on_it()
    {
        LoadGym();
        var pedestal = GymWithServices.Find<Transform>("Pedestal");
        var centre = pedestal.Position with { Y = 0 };
        // Offsets in the space of the pedestal's parent, turned into world positions below, so the
        // approaches follow the shop if it is moved or rotated.
        foreach (var side in new[] { new Vector3(-1.7f, 0, 1.2f), new Vector3(0, 0, 2.4f), new Vector3(1.4f, 0, 1.6f) })
        {
            ShopTests.WalkTo(pedestal.Parent!.TransformPoint(side) with { Y = 0 });
            // Pushes straight at the centre for 120 frames and checks each one, so a brief climb
            // or slip across fails as well.
            for (int i = 0; i < 120; i++)
            {
                var d = centre - Player.Transform.Position;
                Runtime.Input.GamepadStick = Vector2.Normalize(new Vector2(d.X, d.Z));
                Step();
                var at = Player.Transform.Position;
                Assert.True(at.Y < 0.05f, $"standing at {at} from {side}");
                Assert.True(Vector2.Distance(new(at.X, at.Z), new(centre.X, centre.Z)) > 0.75f, $"over the pedestal at {at} from {side}");
            }
            Runtime.Input.GamepadStick = Vector2.Zero;
        }
    }
}
