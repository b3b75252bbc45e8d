using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public static partial class GymScene
{
    static partial void BuildTraining(GymBuild b)
    {
        var templates = new TrainingTemplates(b.World);
        var gm = b.Game;
        var ui = b.UI;

        // The player at the start point, its clone template hidden with the other templates.
        var player = TrainingCharacters.Player(b.World, templates);
        var control = player.Control;
        gm.Player = control.Transform;
        gm.Doppelganger = TrainingCharacters.Clone(templates.Holder, templates).GameObject;
        var gate = new GameObject("TrainingGate", b.World);
        control.dontFkingKnowWhy = gate;

        // Cameras: the follow camera, the grow-up close-up and the two arena reveal views.
        control.mainCam = FollowCamera(b.World, control.Transform);
        control.subCam = GrowUpCamera(b.World, control.Transform);
        RevealCamera(ui.UnlockCam!, new Vector3(10, 9, 6), new Vector3(14, 0, 21));
        RevealCamera(ui.CamShop!, new Vector3(-8, 6.5f, -14), new Vector3(-16, 0.5f, -22));

        // The three zones with their stations and panels; the panels sit under the tutorial hints and pop-ups.
        var panels = UiKit.Layer("TrainingPanels", b.mainUI);
        panels.SetSiblingIndex(b.TutorialLayer.GetSiblingIndex());
        var groups = new[] { gm.Arms, gm.Legs, gm.Body };
        foreach (var spec in ZoneSpec.All)
        {
            var zone = TrainingZoneBuilder.Build(b.World, spec, templates, b.Obstacles);
            var (panel, buttons, back) = TrainingPanels.ZonePanel(panels, spec);
            zone.Camera.panelTool = panel;
            var changeCam = zone.Camera;
            back.OnClick.AddListener(changeCam.CallDoppBack);
            for (int i = 0; i < 3; i++)
            {
                buttons[i].effBuy = zone.BuyEffects[i];
                zone.Stations[i].upgradeBtn = buttons[i];
                groups[(int)spec.Type].Add(zone.Stations[i]);
            }
        }

        var (popUp, _) = TrainingPanels.TrainingPopUp(panels);
        ui.trainingPopUp = popUp.Transform;

        // The status: the stat rows of the interface plus the power and experience card.
        var status = TrainingPanels.StatusCard(b.mainUI);
        status.Transform.SetSiblingIndex(b.MainControls.Transform.GetSiblingIndex());
        status.hp = b.HealthText;
        status.attack = b.AttackText;
        status.speed = b.SpeedText;
        status.UIStats = b.StatusArea.GameObject;
        control.status = status;
        control.joystick = TrainingPanels.Stick(b.MainControls.Transform);

        RingZoneBuilder.Build(b.World, b.Obstacles);
        PlaceTrainingHints(b, popUp.Transform);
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

    static void RevealCamera(GameObject holder, Vector3 from, Vector3 at)
    {
        holder.Transform.Position = from;
        holder.Transform.Rotation = MathX.LookRotation(at - from);
        if (holder.GetComponent<VirtualCamera>() == null) holder.AddComponent<VirtualCamera>();
    }

    /// <summary>
    /// The training steps' hints point at the tap button and the upgrade buttons under it; they live in the
    /// training pop-up, so they show only while the player trains.
    /// </summary>
    static void PlaceTrainingHints(GymBuild b, Transform popUp)
    {
        var hints = b.TutorialHints;
        // Centred over the tap button at the right edge: its card is 620 wide.
        var aboveTap = new Vector2(540 - 310 - 20, TrainingPanels.TapButtonAt.Y + TrainingPanels.TapSize + 70);
        foreach (int step in new[] { 0, 1, 2, 4 })
        {
            if (step >= hints.Count) continue;
            hints[step].Transform.SetParent(popUp, false);
            hints[step].Rect.AnchoredPosition = step == 1 ? aboveTap with { Y = TrainingPanels.PanelBottom + TrainingPanels.PanelHeight + 70 } : aboveTap;
        }
    }
}
