using System.Collections;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// An arena's entrance zone at its gate: walking in starts a visit half a second later, leaving on the arena side
/// lets the player in (once the arena is unlocked by an ad), leaving on the outer side ends the visit. The zone's
/// local X axis points into the arena; the gate child's local X marks the dividing line.
/// </summary>
public partial class CheckMap : Behaviour
{
    public Transform? center;
    public Transform? entrance;
    public float range = 5f;
    public Transform? gate;
    public GameObject? canvasAds;
    public bool unlocked;
    public BoxCollider? box;
    public GameObject? ShowDemoCam;
    public Transform? cornerMap;
    Coroutine? getGo;
    public GameObject? arrow;

    string CenterName => center?.Name ?? "";

    protected override void Start()
    {
        unlocked = PlayerPrefs.GetInt("unlocked" + CenterName, 0) == 1;
        ShowLock();
    }

    void ShowLock()
    {
        if (box != null)
        {
            box.Enabled = !unlocked;
            box.GameObject.SetActive(!unlocked);
        }
        canvasAds?.SetActive(!unlocked);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || other.GetComponent<CharacterControl>() is not { } player) return;
        Entered(player);
    }

    void Entered(CharacterControl player)
    {
        player.Transform.SetParent(Transform, true);
        arrow?.SetActive(false);
        if (BattleGroundManager.isFighting) return;
        AnalyticManager.LogEventOpenBGInfo();
        getGo = StartCoroutine(GetGo(player));
    }

    IEnumerator GetGo(CharacterControl player)
    {
        yield return new WaitForSeconds(0.5f);
        var ui = UIManager.instance;
        if (PlayerPrefs.GetInt("ShowDemoCam" + CenterName, 0) == 0)
        {
            ShowDemoCam?.SetActive(true);
            ui?.mainControl?.SetActive(false);
            PlayerPrefs.SetInt("ShowDemoCam" + CenterName, 1);
        }
        BattleGroundManager.isFighting = true;
        PlayerRecord.Count(Stat.ArenaVisits);
        player.respawnPos = entrance;
        if (BattleGroundManager.instance is { } manager && center != null && cornerMap != null)
            manager.GetDataBots(center, range, cornerMap);
        yield return new WaitForSeconds(3f);
        ui?.mainControl?.SetActive(true);
        ShowDemoCam?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || other.GetComponent<CharacterControl>() is not { } player) return;
        Left(player);
    }

    /// <summary>Which side of the gate line the player stands on, in the zone's space (0 counts as the arena side).</summary>
    float Side(CharacterControl player) =>
        Transform.InverseTransformPoint(player.Transform.Position).X - (gate?.LocalPosition.X ?? 0);

    void Left(CharacterControl player)
    {
        if (Side(player) >= 0)
        {
            EnterArena();
            return;
        }
        StopCoroutine(getGo);
        getGo = null;
        ShowDemoCam?.SetActive(false);
        player.Transform.SetParent(null, true);
        if (!BattleGroundManager.isFighting) return;
        BattleGroundManager.isFighting = false;
        player.respawnPos = null;
        AnalyticManager.BattleGroundLeave(BattleGroundManager.enemyKilled);
        BattleGroundManager.instance?.Clear();
    }

    void EnterArena()
    {
        var manager = BattleGroundManager.instance;
        if (unlocked)
        {
            manager?.bgCam?.SetActive(true);
            AnalyticManager.LogEventJoinBG();
            return;
        }
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.reward.ShowRewardedAd(() =>
        {
            Unlock();
            AnalyticManager.LogEventJoinBG();
        }, () =>
        {
            UIManager.instance?.notification("Ads not available");
            AnalyticManager.LogEventJoinBG();
        }, "EnterBG");
    }

    /// <summary>Opens the arena for good: barrier and sign gone, saved, and the arena camera on.</summary>
    public void Unlock()
    {
        OpenGate();
        BattleGroundManager.instance?.bgCam?.SetActive(true);
    }

    void OpenGate()
    {
        unlocked = true;
        ShowLock();
        PlayerPrefs.SetInt("unlocked" + CenterName, 1);
    }
}
