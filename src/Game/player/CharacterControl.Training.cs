/*
 * Starts a training visit when the character enters a zone with at least one tool. The trigger
 * switches interface and camera to the zone and shrinks the character out of sight, then a
 * coroutine spawns one double per tool and opens the zone's tool panel. While isTraining is set,
 * further triggers are ignored, so one visit cannot start inside another.
 */
using System.Collections;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public partial class CharacterControl
{
    public const string ZoneTag = "TrainningZone";

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTraining || !other.CompareTag(ZoneTag)) return;
        var zone = other.GetComponent<ChangeCam>();
        if (zone == null || zone.availibleTools < 1) return;

        isTraining = true;
        if (PlayerPrefs.GetInt("firstTimeIn", 1) == 1) PlayerPrefs.SetInt("firstTimeIn", 0);
        var ui = UIManager.instance;
        ui?.mainControl?.SetActive(false);
        ui?.trainingPopUp?.GameObject.SetActive(true);
        zone.cam?.SetActive(true);
        mainCam?.SetActive(false);
        zone.inUse = true;
        if (zone.availibleTools >= 2)
        {
            Transform.DoScale(0f, 0.5f).SetEase(Ease.Linear);
            SoundManager.instance?.PlaySound(3);
            if (kagenBusinNoJustsu != null)
                Instantiate(kagenBusinNoJustsu, Transform.Position + new Vector3(0, 5, 0), MathX.Euler(-90, 0, 0));
        }
        else Transform.LocalScale = Vector3.Zero;
        StartCoroutine(SpawnDopp(zone, 0, zone.availibleTools));
    }

    public IEnumerator SpawnDopp(ChangeCam other, int countDopp, int countTools)
    {
        var gm = GameManager.instance;
        while (countDopp < countTools)
        {
            Doppelganger.Spawn(other, countDopp, Transform.Position);
            countDopp++;
            if (gm != null) gm.countDopp = countDopp;
            // The wait also follows the last spawn: with 3 tools, doubles come at about 0, 0.1 and
            // 0.2 s and the panel opens at 0.3 s.
            yield return new WaitForSeconds(0.1f);
        }
        smoothAnim = 0;
        anim?.SetFloat(_animIDSpeed, 0);
        other.panelTool?.SetActive(true);
    }
}
