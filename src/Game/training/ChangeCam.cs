/*
 * Opens the stations the player's level already allows, then listens for level-ups and reveals
 * further ones through ShowNewItem. The number of open stations, availibleTools, doubles as an
 * index: the newest station is the one at that count minus one, both here and in the reveal. The
 * tools array must therefore be ordered by unlock level. Ending the training clears inUse and
 * raises GoBack with that count.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A training zone: its trigger volume, camera, panel and ordered stations. It unlocks stations as the player's
/// experience level rises and sends the clones home when training ends.
/// </summary>
public partial class ChangeCam : Behaviour
{
    public Transform? center;
    public GameObject? cam;
    public GameObject? panelTool;
    public Transform[] tools = Array.Empty<Transform>();
    public event Action<int>? GoBack;
    public bool inUse;
    public int availibleTools;
    public GameObject? unlockEff;

    /// <summary>
    /// The player Start subscribed to, kept so that OnDestroy removes the handler from that same
    /// object.
    /// </summary>
    CharacterControl? subscribed;

    /// <summary>Whether the player trains in any zone of the scene.</summary>
    public static bool AnyInUse
    {
        get
        {
            foreach (var z in GameObject.FindObjectsOfType<ChangeCam>())
                if (z.inUse) return true;
            return false;
        }
    }

    protected override void Start()
    {
        var player = PlayerControl();
        if (player != null)
        {
            player.OnLevelUp += Unlock;
            subscribed = player;
        }
        if (Transform.ChildCount > 0) cam = Transform.GetChild(0).GameObject;
        // Without a player the zone opens as for level 1.
        int level = player?.level ?? 1;
        foreach (var t in tools)
        {
            var lesson = t.GetComponent<Lessons>();
            if (lesson == null) continue;
            if (level < lesson.levelUnlock)
            {
                lesson.unlocked = false;
                lesson.currentLevel = 0;
                t.GameObject.SetActive(false);
            }
            else
            {
                // Stations unlocking at levels 1, 3 and 5 give a count of 2 for a level 3 player.
                availibleTools++;
                t.GameObject.SetActive(true);
                // The save key contains the station's object name, so renaming a station loses its
                // saved level.
                lesson.currentLevel = PlayerPrefs.GetInt("level" + t.Name, 1);
                lesson.unlocked = true;
            }
            lesson.UpdateToUI();
        }
        GameManager.instance?.GetLevelLessons();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.OnLevelUp -= Unlock;
        subscribed = null;
    }

    public void Unlock(int level)
    {
        for (int i = 0; i < tools.Length; i++)
        {
            var match = tools[i].GetComponent<Lessons>();
            // Needs an exact match: with unlocks at 1, 3 and 5, reaching level 4 opens nothing.
            if (match == null || match.levelUnlock != level) continue;
            availibleTools++;
            AnalyticManager.LogEventUnlockNewExercise(PlayerPrefs.GetInt("levelArms", 1),
                PlayerPrefs.GetInt("levelLegs", 1), PlayerPrefs.GetInt("LevelBody", 1));
            // Picked by count, not by i; the two agree only while tools is sorted by levelUnlock.
            var station = tools[availibleTools - 1];
            var lesson = station.GetComponent<Lessons>()!;
            // Must come before the scale is zeroed, since the reveal grows the station back to the
            // remembered size.
            RememberScale(station);
            station.LocalScale = System.Numerics.Vector3.Zero;
            station.GameObject.SetActive(true);
            lesson.currentLevel = PlayerPrefs.GetInt("level" + station.Name, 1);
            lesson.unlocked = true;
            lesson.UpdateToUI();
            // The coroutine reads availibleTools as soon as it starts, so the count has to be
            // raised before this.
            StartCoroutine(ShowNewItem(level));
            GameManager.instance?.GetLevelLessons();
            return;
        }
    }

    public void CallDoppBack()
    {
        panelTool?.SetActive(false);
        // Cleared before GoBack is raised; a reveal still running then spawns no clone and turns
        // the camera off at its end.
        inUse = false;
        GoBack?.Invoke(availibleTools);
        GameManager.instance?.animDopp.Clear();
    }

    static CharacterControl? PlayerControl() => GameManager.instance?.Player?.GetComponent<CharacterControl>();
}
