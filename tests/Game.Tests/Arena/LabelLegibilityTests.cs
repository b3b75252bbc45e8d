/*
 * Checks the size and placement of the arena's floating labels, and the marks on the player, in a
 * narrow portrait window. The constructor sets the screen size before each test loads the gym, so
 * the layout is built for it. The label tests gather WorldAnchor objects from the live scene and
 * compare their screen rectangles with a pixel limit or with the interface. The other two follow
 * the player through a knockout and a revive.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Arena;

/// <summary>The arena's world labels on a 540×960 window: big enough to read, never under the interface; the player's marks.</summary>
public sealed class LabelLegibilityTests : ArenaTest
{
    public LabelLegibilityTests()
    {
        Screen.Width = 540;
        Screen.Height = 960;
    }

    static List<WorldAnchor> ArenaLabels => Runtime.Scenes.AllObjects.Where(o => o.IsAlive)
        .Select(o => o.GetComponent<WorldAnchor>()).OfType<WorldAnchor>().ToList();

    [Fact]
    public void Every_world_label_keeps_its_text_at_fourteen_pixels_or_more_even_far_away()
    {
        LoadArena(3);
        EnterArena(Zone(1));
        StepSeconds(1f);
        var labels = ArenaLabels;
        // These two checks make sure that both name tags and unlock signs are in the list, so the
        // loop cannot pass by missing them.
        Assert.Contains(labels, a => a.GetComponent<InfoBG>() != null);
        Assert.Contains(labels, a => a.GameObject.Name == "UnlockSign");
        foreach (var anchor in labels)
        {
            // For example, a widget 80 px high, 100 units tall and at scale 0.8 has 1 px per unit;
            // a MinScale of 0.5 halves that, so a font size of 28 just reaches 14 px.
            var rect = (RectTransform)anchor.Transform;
            // Pixels per reference unit of the widget at full size, then at its smallest.
            float perUnit = rect.ScreenRect.Height / rect.SizeDelta.Y / MathF.Max(1e-3f, rect.LocalScale.Y) * anchor.MinScale;
            foreach (var label in anchor.GetComponentsInChildren<Label>(true))
                Assert.True(label.FontSize * perUnit >= 14f, $"{anchor.GameObject.Name}/{label.GameObject.Name}: {label.FontSize * perUnit:0.0} px");
        }
    }

    [Fact]
    public void No_shown_world_label_sits_under_the_top_bar_the_stats_the_boosters_or_the_store_buttons()
    {
        LoadArena(3);
        var hud = Gym.UI.mainUI!;
        var controls = new[] { "TopBar", "ShopButton", "NoAdsButton", "CharStatus", CollectInfo.BoostersLayerName }
            .Select(n => (RectTransform)hud.FindDeep(n)!).ToList();
        EnterArena(Zone(1));
        int seen = 0;
        // Eight seconds of frames, with a new spot each second: X cycles through -3, 0 and 3 while
        // Z alternates between 0 and -3 from the middle.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            Step();
            // Walk about the arena so tags pass under the top of the screen.
            if (frame % 60 == 0) MoveTo(Middle(Zone(1)) + new System.Numerics.Vector3((frame / 60 % 3 - 1) * 3f, 0, -(frame / 60 % 2) * 3f), 1);
            foreach (var anchor in ArenaLabels.Where(a => a.OnScreen && a.GameObject.ActiveInHierarchy))
            {
                seen++;
                var own = ((RectTransform)anchor.Transform).ScreenRect;
                foreach (var c in controls.Where(c => c.GameObject.ActiveInHierarchy))
                    Assert.False(own.Overlaps(c.ScreenRect), $"{anchor.GameObject.Name} under {c.GameObject.Name} at frame {frame}");
            }
        }
        // Guards against passing because hardly any label was on screen to compare.
        Assert.True(seen > 100, $"only {seen} label sightings");
    }

    [Fact]
    public void The_players_tag_stays_over_its_head_when_it_is_knocked_out()
    {
        LoadArena(3);
        EnterArena(Zone(1));
        Step(2);
        var tag = Player.info!.GetComponent<WorldAnchor>()!;
        var head = Player.form!.skin!.GetBone(HumanBone.Head);
        Assert.Same(head, tag.Target);
        Player.ForceDead();
        StepSeconds(1.5f);
        var point = tag.WorldPoint;
        // Read again after the fall, because the bone has moved with the body; the tag must have
        // followed it sideways and in height.
        var headAt = Player.form.skin.GetBone(HumanBone.Head).Position;
        Assert.InRange(point.Y - headAt.Y, 0.3f, 1.2f);
        Assert.True(System.Numerics.Vector2.Distance(new(point.X, point.Z), new(headAt.X, headAt.Z)) < 0.01f);
    }

    [Fact]
    public void The_revive_flicker_swings_from_a_faint_ghost_to_the_flash_colour_ten_times_a_second()
    {
        LoadArena(3, ads: true);
        EnterArena(Zone(1));
        Player.ForceDead();
        // Passes the two-second wait before the revive offer, so that Respawn can lead to the
        // rewarded ad.
        StepSeconds(2.1f);
        Player.Respawn();
        WatchAd();
        var material = Player.form!.skin!.Material;
        float low = 1, high = 0;
        // One second of frames covers about ten swings. low starts at 1 and high at 0 so that the
        // first samples replace them.
        for (int i = 0; i < 60; i++)
        {
            Step();
            low = MathF.Min(low, material.Color.a);
            high = MathF.Max(high, material.Color.a);
        }
        Assert.True(low < 0.45f && high > 0.7f, $"alpha only {low:0.00}..{high:0.00}");
        // About 5.1 s after the ad the flicker must be over, leaving the material at FlashColor.
        StepSeconds(4.1f);
        Assert.Equal(CharacterControl.FlashColor, material.Color);
    }
}
