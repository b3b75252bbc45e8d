/*
 * Checks that the gym's player, its clones and the shop's preview body dress from the same saved
 * values. An outfit is saved before LoadGym, because the forms read it when they are created. A
 * skin picked later is saved and then announced on the Bus: the visible player follows the
 * message, while the hidden preview reads the save once it is shown.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;
using Observer;

namespace IronClones.Game.Tests.Costumes;

public sealed class GymOutfitTests : GameTest
{
    [Fact]
    public void The_gym_player_and_its_clones_wear_the_outfit_saved_at_the_first_start()
    {
        // Three different numbers, so mixed-up parts would be noticed.
        PlayerPrefs.SetInt("playerHair", 3);
        PlayerPrefs.SetInt("playerBeard", 2);
        PlayerPrefs.SetInt("playerTrouser", 0);
        PlayerPrefs.SetInt("isUsingPlayerSkin", 0);
        var gym = LoadGym();
        // The argument true includes inactive zones; the one taken must have a tool for the clone.
        var zone = GameObject.FindObjectsOfType<ChangeCam>(true).First(z => z.availibleTools > 0);

        var clone = Doppelganger.Spawn(zone, 0, gym.Game.Player!.Position)!;
        Step();

        var player = gym.Game.Player.GetComponent<CharacterControl>()!.form!;
        foreach (var form in new[] { player, clone.GetComponentInChildren<CheckForm>()! })
        {
            // Single fails when the search returns no costume or more than one.
            var shown = form.GetComponentsInChildren<ChangeCostume>().Single();
            Assert.True(shown.isPlayer);
            Assert.Equal((3, 2, 0), Outfits.Shown(shown));
            Assert.NotNull(form.newMuscleEff);
        }
    }

    [Fact]
    public void A_skin_picked_in_the_shop_dresses_the_gym_player_and_the_preview_body()
    {
        var gym = LoadGym();
        PlayerPrefs.SetInt("isUsingPlayerSkin", 5);
        Bus.PostEvent(EventID.OnChangeSpecialSkin, new MessageSpecialSkin { idSpecialSKin = 5 });

        var player = gym.Game.Player!.GetComponent<CharacterControl>()!.form!.GetComponentsInChildren<ChangeCostume>().Single();
        // The preview is shown while the player stands in the shop; it dresses from the save when it appears.
        var shop = GameObject.FindObjectOfType<CheckBodyShop>(includeInactive: true)!;
        shop.GameObject.SetActive(true);
        var preview = shop.GetComponentsInChildren<ChangeCostume>().Single();
        foreach (var form in new[] { player, preview })
        {
            // A special skin hides the whole trousers container, not just the chosen option.
            Assert.False(form.trouser!.GameObject.ActiveSelf);
            Assert.True(form.specialSkin[5].ActiveSelf);
        }
    }
}
