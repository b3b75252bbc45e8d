using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The stat rows: icons <see cref="UIManager.ic_heart"/> etc. with a value label beside each.</summary>
public sealed record StatusRows(RectTransform Area, Label Health, Label Attack, Label Speed);

/// <summary>
/// The interface's shared places. <see cref="MainUI"/> is the main panel (notices are spawned under it);
/// <see cref="MainControls"/> the stick and buttons, hidden while the character is busy; <see cref="TopBar"/> holds
/// the counter and settings; <see cref="BoosterColumn"/> sits on the left edge below the status; the
/// <see cref="TutorialLayer"/> lies between the controls and the <see cref="PopUpLayer"/>; <see cref="Templates"/> is an
/// inactive holder of what is copied at run time. <see cref="Fit"/> grows the corner widgets into squat or small
/// windows; <see cref="RightColumn"/> lists the cards and buttons down the right edge, which the tap button keeps under.
/// </summary>
public sealed record GymInterface(Canvas Canvas, RectTransform MainUI, GameObject MainControls, RectTransform TopBar,
    RectTransform BoosterColumn, StatusRows Status, RectTransform TutorialLayer, RectTransform PopUpLayer, Transform Templates,
    GrowApart Fit, List<RectTransform> RightColumn);

public static partial class InterfaceBuilder
{
    public static GymInterface Build(GymManagers managers, GymRoom room)
    {
        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.RectTransform!.Stretch();
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        canvasGo.AddComponent<ScreenReferenceScaler>().cs = canvas;

        var templates = GameObject.CreateUI("Templates", canvasGo.Transform);
        templates.SetActive(false);

        var mainUI = Layer("MainUI", canvasGo.Transform);
        var ui = managers.UI;
        ui.mainUI = mainUI;

        var topBar = BuildTopBar(mainUI, managers.Game, managers.Sound);
        var status = BuildStatus(mainUI, ui);
        var mainControls = Layer("MainControl", mainUI).GameObject;
        ui.mainControl = mainControls;
        var tutorialLayer = Layer("Tutorial", mainUI);
        // Under the status rows; drawn over the hints and the money notices, which keep off it.
        var boosterColumn = Node(CollectInfo.BoostersLayerName, mainUI, TopLeft, new Vector2(200, 620), new Vector2(24, -330), TopLeft);
        var popUpLayer = Layer(CollectInfo.PopUpLayerName, mainUI);

        // Squat and small windows leave the sides empty: the corners' widgets grow into them.
        var fit = canvasGo.AddComponent<GrowApart>();
        fit.canvas = canvas;
        fit.Add(status.Area);
        fit.Add(topBar, topBar.Children.Cast<RectTransform>().ToArray());
        fit.AddUnchecked(boosterColumn);

        ui.bgMaxUpgradeBtn = UiSprites.MaxUpgradeButton;
        ui.bgAvailableBtn = UiSprites.AvailableButton;
        ui.bgLockBtn = UiSprites.LockButton;

        // Filled in by other builders; present from the start so every reference is set.
        ui.reviveUI = Placeholder(popUpLayer, "ReviveUI");
        ui.newMusclePopUP = Placeholder(popUpLayer, "NewMusclePopUp");
        ui.UnlockCam = Placeholder(room.World, "UnlockCam");
        ui.CamShop = Placeholder(room.World, "CamShop");

        ui.NotiCollect = BuildCollectNotice(templates.Transform);
        ui.NotiNoAds = BuildTextNotice(templates.Transform);
        // A match's reward arrives in the counter when the gym opens again.
        var arrival = mainUI.GameObject.AddComponent<RewardArrival>();
        arrival.coinBurst = CoinBurst("ArrivalCoins", templates.Transform, managers.Game.icon!.Transform);
        arrival.layer = popUpLayer;
        return new GymInterface(canvas, mainUI, mainControls, topBar, boosterColumn, status, tutorialLayer, popUpLayer, templates.Transform, fit, new());
    }

    static GameObject Placeholder(Transform parent, string name)
    {
        var go = parent is RectTransform ? Layer(name, parent).GameObject : new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    static RectTransform BuildTopBar(RectTransform mainUI, GameManager gm, SoundManager sound)
    {
        var topBar = Node("TopBar", mainUI, Top, new Vector2(1080, 300), Vector2.Zero);

        // The counter's icon must be child 1 of the label's parent: the wallet pulses both.
        var money = Image("Money", topBar, UiSprites.Pill, Top, new Vector2(440, 116), new Vector2(0, -44));
        money.RaycastTarget = false;
        gm.moneyTxt = MoneyLabel("MoneyText", money.Transform, "0", 76, Center, new Vector2(300, 100), new Vector2(36, 2));
        gm.icon = Icon("CoinIcon", money.Transform, UiSprites.Coin, Left, new Vector2(96), new Vector2(14, 0));
        gm.moneyPerSecTxt = Title("MoneyPerSec", topBar, "0/s", 52, Color.white, Top, new Vector2(240, 64), new Vector2(0, -166));

        var music = IconButton("MusicButton", topBar, UiSprites.Note, TopRight, 112, new Vector2(-36, -46), () => sound.ToggleSetting(true));
        var effects = IconButton("SoundButton", topBar, UiSprites.Speaker, TopRight, 112, new Vector2(-166, -46), () => sound.ToggleSetting(false));
        sound.musicOff = OffMarker(music.Transform);
        sound.soundOff = OffMarker(effects.Transform);
        return topBar;
    }

    /// <summary>A red slash over a settings button, shown while that sound is off.</summary>
    static GameObject OffMarker(Transform button)
    {
        var slash = Icon("Off", button, UiSprites.Slash, Center, new Vector2(16, 96));
        slash.PreserveAspect = false;
        slash.Transform.LocalEulerAngles = new Vector3(0, 0, -45);
        return slash.GameObject;
    }

    static StatusRows BuildStatus(RectTransform mainUI, UIManager ui)
    {
        var panel = Image("Status", mainUI, UiSprites.Panel, TopLeft, new Vector2(250, 264), new Vector2(24, -44));
        panel.RaycastTarget = false;
        (ui.ic_heart, var health) = StatRow(panel.Transform, "Health", UiSprites.Heart, 0);
        (ui.ic_attack, var attack) = StatRow(panel.Transform, "Attack", UiSprites.Attack, 1);
        (ui.ic_speed, var speed) = StatRow(panel.Transform, "Speed", UiSprites.Speed, 2);
        return new StatusRows(panel.RectTransform, health, attack, speed);
    }

    static (Transform Icon, Label Value) StatRow(Transform panel, string name, Sprite sprite, int row)
    {
        float y = -22 - row * 78;
        var icon = UiKit.Icon("ic_" + name, panel, sprite, TopLeft, new Vector2(66), new Vector2(18, y));
        var value = Label(name + "Text", panel, "1", 54, UiPalette.Text, TopLeft, new Vector2(150, 66), new Vector2(96, y), TextAnchor.MiddleLeft);
        return (icon.Transform, value);
    }
}
