using System.Collections;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public partial class ChangeCam
{
    readonly Dictionary<Transform, Vector3> fullScale = new();

    /// <summary>The reveal grows a station back to the size it was built at.</summary>
    void RememberScale(Transform station)
    {
        if (!fullScale.ContainsKey(station)) fullScale[station] = station.LocalScale == Vector3.Zero ? Vector3.One : station.LocalScale;
    }

    public IEnumerator ShowNewItem(int level)
    {
        int n = availibleTools - 1;
        var ui = UIManager.instance;
        ui?.trainingPopUp?.GameObject.SetActive(false);
        if (level == 3)
        {
            ShowPopUpFIghting.UnlockFight(true);
            yield return new WaitForSeconds(3f);
            ShowPopUpFIghting.UnlockFight(false);
        }
        cam?.SetActive(true);
        yield return new WaitForSeconds(1f);

        SoundManager.instance?.PlaySound(4);
        var station = tools[n];
        if (unlockEff != null) Instantiate(unlockEff, station.Position, MathX.Euler(-90, 0, 0));
        var to = fullScale.TryGetValue(station, out var s) ? s : Vector3.One;
        station.LocalScale = Vector3.Zero;
        station.DoScale(to, 1f).SetEase(Ease.OutBack).OnComplete(() => NewStationClone(n));
        yield return new WaitForSeconds(3f);

        // Shown again only while someone still trains: the back button may have been pressed meanwhile.
        if (AnyInUse) ui?.trainingPopUp?.GameObject.SetActive(true);
        if (!inUse) cam?.SetActive(false);
    }

    /// <summary>A station revealed while the player trains here gets its own clone straight away.</summary>
    void NewStationClone(int n)
    {
        if (!inUse) return;
        var gm = GameManager.instance;
        if (gm == null) return;
        var clone = Doppelganger.Spawn(this, n, tools[n].Position);
        if (clone == null) return;
        gm.countDopp++;
    }
}
