/*
 * Wires one upgrade button to the first arms station of a hand-built gym, then checks how level,
 * lock and balance show on the button and what a purchase changes. Each test starts from Build,
 * which saves the balance, composes the gym and the button, links button and station, sets the
 * levels, and only then makes the start-up calls and steps some frames.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

public sealed class StationButtonTests : GameTest
{
    static readonly Data Exercises = GameContent.Load<Data>("MasterData/Data");

    sealed class Rig
    {
        public ProgressionRig Gym = null!;
        public Lessons Station = null!;
        public UpgradeInfo Button = null!;
    }

    static Rig Build(int level, float money)
    {
        // The rig never sets the game manager's money itself. The balance reaches it through this
        // saved value, so it is written before the manager is created.
        PlayerPrefs.SetFloat("money", money);
        var rig = new Rig();
        rig.Gym = ProgressionRig.Build();
        Runtime.Scenes.Compose(() =>
        {
            var ui = rig.Gym.UI;
            ui.bgAvailableBtn = UiSprites.AvailableButton;
            ui.bgLockBtn = UiSprites.LockButton;
            ui.bgMaxUpgradeBtn = UiSprites.MaxUpgradeButton;
            var go = GameObject.CreateUI("UpgradeArmsOne", ui.mainUI);
            var b = rig.Button = go.AddComponent<UpgradeInfo>();
            b.imgButton = go.AddComponent<Image>();
            b.btn = go.AddComponent<Button>();
            b.iconLesson = GameObject.CreateUI("Icon", go.Transform);
            b.iconLockLesson = GameObject.CreateUI("Lock", go.Transform);
            b.bgMax = GameObject.CreateUI("Max", go.Transform);
            b.bgMoney = GameObject.CreateUI("Money", go.Transform);
            b.price = GameObject.CreateUI("Price", b.bgMoney.Transform).AddComponent<Label>();
            b.fillStars = new Image[5];
            for (int i = 0; i < 5; i++)
            {
                b.fillStars[i] = GameObject.CreateUI("Star" + i, go.Transform).AddComponent<Image>();
                b.fillStars[i].FillAmount = 0;
            }
        });
        rig.Station = rig.Gym.Stations[0, 0];
        // Linked before the start-up calls and the frames below, so that the button already shows
        // the station when Build returns.
        rig.Station.upgradeBtn = rig.Button;
        // Only the first station of each group is open: the arms one at the tested level, legs and
        // body at 1. The six zeros stay locked.
        rig.Gym.SetLevels(level, 0, 0, 1, 0, 0, 1, 0, 0);
        rig.Gym.StartUpCalls();
        Step(10);
        return rig;
    }

    /// <summary>
    /// Star i shows (level − 10·i) / 10, held between 0 and 1. Level 49 fills four stars and leaves
    /// (49 − 40) / 10 = 0.9 in the fifth.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0.1f, 0, 0, 0, 0 }, false)]
    [InlineData(9, new[] { 0.9f, 0, 0, 0, 0 }, false)]
    [InlineData(10, new[] { 1f, 0, 0, 0, 0 }, false)]
    [InlineData(49, new[] { 1f, 1, 1, 1, 0.9f }, false)]
    [InlineData(50, new[] { 1f, 1, 1, 1, 1 }, true)]
    public void Stars_stand_for_ten_levels_each(int level, float[] stars, bool max)
    {
        var rig = Build(level, 0);
        for (int i = 0; i < 5; i++) Assert.Equal(stars[i], rig.Button.fillStars[i].FillAmount, 3);
        Assert.Equal(max, rig.Button.bgMax!.ActiveSelf);
        Assert.Equal(!max, rig.Button.bgMoney!.ActiveSelf);
        // The balance is 0 here, so below the maximum the button wears the lock sprite even though
        // the station itself is open.
        Assert.Same(max ? UiSprites.MaxUpgradeButton : UiSprites.LockButton, rig.Button.imgButton!.Sprite);
        Assert.False(rig.Button.btn!.Interactable);
    }

    [Fact]
    public void Money_equal_to_the_price_buys_the_level_and_leaves_nothing()
    {
        var grouping = new GroupingPrefs();
        // Done before Build, whose balance must be written to these prefs for the purchase to be
        // followed in them.
        Reset(grouping);
        // The table counts from 0: the step from level 5 to 6 costs entry 4, and the next price,
        // checked after the click, is entry 5.
        float price = Exercises.Arms[4].Price1;
        var rig = Build(5, price);
        Assert.True(rig.Button.btn!.Interactable);
        Assert.Same(UiSprites.AvailableButton, rig.Button.imgButton!.Sprite);
        Assert.Equal(CurrencyManager.Convert(price), rig.Button.price!.Text);
        int upgrades = 0;
        rig.Station.OnUpgrade += () => upgrades++;

        Assert.True(rig.Button.btn.Click());

        Assert.Equal(6, rig.Station.currentLevel);
        Assert.Equal(0f, rig.Gym.Game.money);
        // The default of −1 tells a stored zero from a key that was never written.
        Assert.Equal(0f, PlayerPrefs.GetFloat("money", -1));
        Assert.Equal(6, PlayerPrefs.GetInt("levelArmsOne", -1));
        // the price and the level reach the save in one write
        Assert.NotEqual(0, grouping.GroupOf["levelArmsOne"]);
        Assert.Equal(grouping.GroupOf["levelArmsOne"], grouping.GroupOf["money"]);
        Assert.Equal(1, upgrades);
        Assert.Equal(6, rig.Gym.Player.levelArms);
        Assert.Equal(CurrencyManager.Convert(Exercises.Arms[5].Price1), rig.Button.price.Text);
        Step();
        Assert.False(rig.Button.btn.Interactable);
    }

    [Fact]
    public void Maximum_level_refuses_whatever_the_balance()
    {
        var rig = Build(50, 1e12f);
        // Calls the station directly, because the button is not interactable at the maximum and a
        // click would not test the station's own refusal.
        rig.Station.UpgradeLessons();
        Assert.Equal(50, rig.Station.currentLevel);
        Assert.Equal(1e12f, rig.Gym.Game.money);
        Assert.False(rig.Button.btn!.Interactable);
    }

    [Fact]
    public void A_locked_station_shows_the_lock_and_cannot_be_bought()
    {
        var rig = Build(1, 1e9f);
        rig.Station.unlocked = false;
        rig.Station.currentLevel = 0;
        // Build left the station open at level 1. After locking it by hand, the button has to be
        // redrawn before its icons are checked.
        rig.Station.UpdateToUI();
        rig.Station.UpgradeLessons();
        Assert.True(rig.Button.iconLockLesson!.ActiveSelf);
        Assert.False(rig.Button.iconLesson!.ActiveSelf);
        Assert.False(rig.Button.bgMoney!.ActiveSelf);
        Assert.Equal(0, rig.Station.currentLevel);
        Assert.Equal(1e9f, rig.Gym.Game.money);
    }
}
