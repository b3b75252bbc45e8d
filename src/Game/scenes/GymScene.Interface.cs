/*
 * Builds the gym's canvas and writes each piece it makes to the GymBuild, and to the UI, money and
 * sound managers that use it at run time. BuildInterface runs the steps from canvas and main panel
 * to top bar, status, layers, placeholders and notices. The managers and the world root must
 * already be set on the GymBuild, because they are read here. Creation order is also sibling order
 * under the main panel, so the pop-up layer, made last, covers the rest.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

public static partial class GymScene
{
    static void BuildInterface(GymBuild b)
    {
        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.RectTransform!.Stretch();
        b.Canvas = canvasGo.AddComponent<Canvas>();
        b.Canvas.MatchWidthOrHeight = 0.5f;

        var templates = GameObject.CreateUI("Templates", canvasGo.Transform);
        // Switched off while still empty, so whatever is put under it stays inactive in the
        // hierarchy.
        templates.SetActive(false);
        b.Templates = templates.Transform;

        b.mainUI = Layer("MainUI", canvasGo.Transform);
        var ui = b.UI;
        ui.mainUI = b.mainUI;

        BuildTopBar(b);
        BuildStatus(b);
        // Anchored at 0.66 of the panel's height rather than at a corner, so its position shifts
        // with the screen's height.
        b.BoosterColumn = Node("Boosters", b.mainUI, new Vector2(0, 0.66f), new Vector2(200, 620), new Vector2(24, 0), TopLeft);

        b.MainControls = Layer("MainControl", b.mainUI).GameObject;
        ui.mainControl = b.MainControls;
        // Must be made after the controls and before the pop-ups; BuildTraining also reads this
        // layer's sibling index to slot its panels beneath the hints.
        b.TutorialLayer = Layer("Tutorial", b.mainUI);
        b.PopUpLayer = Layer(CollectInfo.PopUpLayerName, b.mainUI);

        ui.bgMaxUpgradeBtn = UiSprites.MaxUpgradeButton;
        ui.bgAvailableBtn = UiSprites.AvailableButton;
        ui.bgLockBtn = UiSprites.LockButton;

        // Filled in by other parts of the gym; present from the start so every reference is set.
        ui.reviveUI = Placeholder(b.PopUpLayer, "ReviveUI");
        ui.newMusclePopUP = Placeholder(b.PopUpLayer, "NewMusclePopUp");
        // The two camera holders hang under the world, not the canvas; RevealCamera later places
        // them and adds a VirtualCamera if there is none.
        ui.UnlockCam = Placeholder(b.World, "UnlockCam");
        ui.CamShop = Placeholder(b.World, "CamShop");

        ui.NotiCollect = BuildCollectNotice(b);
        ui.NotiNoAds = BuildTextNotice(b);
    }

    static GameObject Placeholder(Transform parent, string name)
    {
        // A RectTransform parent gets a UI layer, and a plain world parent gets an ordinary object
        // without a layout rectangle.
        var go = parent is RectTransform ? Layer(name, parent).GameObject : new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    static void BuildTopBar(GymBuild b)
    {
        b.TopBar = Node("TopBar", b.mainUI, Top, new Vector2(1080, 300), Vector2.Zero);

        // The counter's icon must be child 1 of the label's parent: the wallet pulses both.
        var money = Image("Money", b.TopBar, UiSprites.Pill, Top, new Vector2(440, 116), new Vector2(0, -44));
        money.RaycastTarget = false;
        // The label is made first and the icon second, which gives the icon index 1; another child
        // added before them would break that.
        b.MoneyText = MoneyLabel("MoneyText", money.Transform, "0", 76, Center, new Vector2(300, 100), new Vector2(36, 2));
        b.CoinIcon = Icon("CoinIcon", money.Transform, UiSprites.Coin, Left, new Vector2(96), new Vector2(14, 0));
        b.MoneyPerSecText = Title("MoneyPerSec", b.TopBar, "0/s", 46, Color.white, Top, new Vector2(360, 60), new Vector2(0, -168));

        var gm = b.Game;
        gm.moneyTxt = b.MoneyText;
        gm.icon = b.CoinIcon;
        gm.moneyPerSecTxt = b.MoneyPerSecText;

        var sound = b.Sound;
        // The flag picks the setting: true toggles music, false toggles effects.
        var music = IconButton("MusicButton", b.TopBar, UiSprites.Note, TopRight, 112, new Vector2(-36, -46), () => sound.ToggleSetting(true));
        var effects = IconButton("SoundButton", b.TopBar, UiSprites.Speaker, TopRight, 112, new Vector2(-166, -46), () => sound.ToggleSetting(false));
        sound.musicOff = OffMarker(music.Transform);
        sound.soundOff = OffMarker(effects.Transform);
    }

    /// <summary>A red slash over a settings button, shown while that sound is off.</summary>
    static GameObject OffMarker(Transform button)
    {
        var slash = Icon("Off", button, UiSprites.Slash, Center, new Vector2(16, 96));
        // With the aspect kept, the sprite could not stretch to the thin 16 by 96 bar that is then
        // tilted.
        slash.PreserveAspect = false;
        slash.Transform.LocalEulerAngles = new Vector3(0, 0, -45);
        return slash.GameObject;
    }

    static void BuildStatus(GymBuild b)
    {
        var panel = Image("Status", b.mainUI, UiSprites.Panel, TopLeft, new Vector2(250, 264), new Vector2(24, -44));
        panel.RaycastTarget = false;
        b.StatusArea = panel.RectTransform;
        var ui = b.UI;
        (ui.ic_heart, b.HealthText) = StatRow(panel.Transform, "Health", UiSprites.Heart, 0);
        (ui.ic_attack, b.AttackText) = StatRow(panel.Transform, "Attack", UiSprites.Attack, 1);
        (ui.ic_speed, b.SpeedText) = StatRow(panel.Transform, "Speed", UiSprites.Speed, 2);
    }

    /// <summary>
    /// Rows count from 0 and step down by 78, so their tops are at -22, -100 and -178. The last
    /// 66-high icon ends at -244, inside the 264-high panel; a fourth row would overflow it.
    /// </summary>
    static (Transform Icon, Label Value) StatRow(Transform panel, string name, Sprite sprite, int row)
    {
        float y = -22 - row * 78;
        var icon = UiKit.Icon("ic_" + name, panel, sprite, TopLeft, new Vector2(66), new Vector2(18, y));
        var value = Label(name + "Text", panel, "1", 46, UiPalette.Text, TopLeft, new Vector2(150, 66), new Vector2(96, y), TextAnchor.MiddleLeft);
        return (icon.Transform, value);
    }
}
