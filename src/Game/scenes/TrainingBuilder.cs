using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The player and its clone template, the training pop-up and the status card, as the training left them.</summary>
public sealed record TrainingParts(CharacterControl Player, Doppelganger CloneTemplate, Transform PopUp, CharStatus Status);

/// <summary>The three training zones with their stations, panels and cameras, and the player who trains in them.</summary>
public static class TrainingBuilder
{
    public static TrainingParts Build(GymManagers managers, GymRoom room, GymInterface hud, TutorialParts tutorial)
    {
        var templates = new TrainingTemplates(room.World);
        var gm = managers.Game;
        var ui = managers.UI;

        // The player at the start point, its clone template hidden with the other templates.
        var player = TrainingCharacters.Player(room.World, templates);
        var control = player.Control;
        gm.Player = control.Transform;
        var clone = TrainingCharacters.Clone(templates.Holder, templates);
        gm.Doppelganger = clone.GameObject;
        var gate = new GameObject("TrainingGate", room.World);
        control.dontFkingKnowWhy = gate;

        // Cameras: the follow camera and the grow-up close-up.
        control.mainCam = FollowCamera(room.World, control.Transform);
        control.subCam = GrowUpCamera(room.World, control.Transform);

        // The three zones with their stations and panels; the panels sit under the tutorial hints and pop-ups.
        var panels = UiKit.Layer("TrainingPanels", hud.MainUI);
        panels.SetSiblingIndex(hud.TutorialLayer.GetSiblingIndex());
        var groups = new[] { gm.Arms, gm.Legs, gm.Body };
        var firstUpgrades = new List<RectTransform>();
        var panelButtons = new List<RectTransform>();
        RectTransform? panelRect = null;
        foreach (var spec in ZoneSpec.All)
        {
            var zone = TrainingZoneBuilder.Build(room.World, spec, templates, room.Obstacles);
            var (panel, buttons, back) = TrainingPanels.ZonePanel(panels, spec);
            zone.Camera.panelTool = panel;
            var changeCam = zone.Camera;
            back.OnClick.AddListener(changeCam.CallDoppBack);
            panelRect ??= (RectTransform)panel.Transform;
            hud.Fit.Add((RectTransform)panel.Transform);
            firstUpgrades.Add((RectTransform)buttons[0].btn!.Transform);
            panelButtons.Add((RectTransform)back.Transform);
            panelButtons.AddRange(buttons.Select(b => (RectTransform)b.btn!.Transform));
            for (int i = 0; i < 3; i++)
            {
                buttons[i].effBuy = zone.BuyEffects[i];
                zone.Stations[i].upgradeBtn = buttons[i];
                groups[(int)spec.Type].Add(zone.Stations[i]);
            }
        }

        var (popUp, tap) = TrainingPanels.TrainingPopUp(panels);
        ui.trainingPopUp = popUp.Transform;

        // The status: the stat rows of the interface plus the power and experience card.
        var status = TrainingPanels.StatusCard(hud.MainUI);
        status.Transform.SetSiblingIndex(hud.MainControls.Transform.GetSiblingIndex());
        status.hp = hud.Status.Health;
        status.attack = hud.Status.Attack;
        status.speed = hud.Status.Speed;
        status.UIStats = hud.Status.Area.GameObject;
        control.status = status;
        control.joystick = TrainingPanels.Stick(hud.MainControls.Transform);

        var tapRect = (RectTransform)tap.Transform;
        hud.RightColumn.Add((RectTransform)status.Transform);
        hud.Fit.Add((RectTransform)status.Transform);
        var tapLayout = tap.GameObject.AddComponent<TapButtonLayout>();
        tapLayout.avoid = hud.RightColumn;
        tapLayout.panel = panelRect;
        tapLayout.grown = hud.Fit;
        // The boosters keep above the zone panel, where the window leaves no room beside it.
        var boosters = hud.BoosterColumn.GameObject.AddComponent<KeepAbove>();
        boosters.below = panelRect;
        boosters.grown = hud.Fit;

        var keepClear = new List<RectTransform>(panelButtons) { tapRect, (RectTransform)status.Transform, hud.BoosterColumn };
        PlaceTrainingHints(tutorial.Hints, popUp.Transform, tapRect, firstUpgrades, keepClear);
        return new TrainingParts(control, clone, popUp.Transform, status);
    }

    static GameObject FollowCamera(Transform world, Transform player)
    {
        var go = new GameObject("MainFollowCam", world);
        go.Transform.EulerAngles = new Vector3(50, 0, 0);
        var vc = go.AddComponent<VirtualCamera>();
        vc.Follow = player;
        // Framed a few metres ahead of the player, so the portrait view shows where it walks.
        vc.TrackedOffset = new Vector3(0, 0.9f, 2.2f);
        vc.CameraDistance = 12f;
        vc.Damping = 0.2f;
        return go;
    }

    static GameObject GrowUpCamera(Transform world, Transform player)
    {
        var go = new GameObject("GrowUpCam", world);
        go.Transform.EulerAngles = new Vector3(18, 0, 0);
        var vc = go.AddComponent<VirtualCamera>();
        vc.Follow = player;
        vc.TrackedOffset = new Vector3(0, 1.3f, 0);
        vc.CameraDistance = 7f;
        vc.Damping = 0f;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The training steps' hints point at the tap button and the first upgrade button of the zone shown; they live
    /// in the training pop-up, so they show only while the player trains, and keep off the other buttons.
    /// </summary>
    static void PlaceTrainingHints(IReadOnlyList<TutorialHint> hints, Transform popUp, RectTransform tap,
        List<RectTransform> firstUpgrades, List<RectTransform> keepClear)
    {
        foreach (int step in new[] { 0, 1, 2, 4 })
        {
            if (step >= hints.Count) continue;
            var hint = hints[step];
            hint.Transform.SetParent(popUp, false);
            hint.keepClear.AddRange(keepClear);
            if (step == 1)
            {
                hint.targets.AddRange(firstUpgrades);
                hint.sides.AddRange(new[] { HintSide.Left, HintSide.Below, HintSide.Above });
            }
            else
            {
                hint.targets.Add(tap);
                hint.sides.AddRange(new[] { HintSide.Above, HintSide.Left, HintSide.Below });
            }
        }
    }
}
