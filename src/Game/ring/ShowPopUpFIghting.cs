using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The boxing ring's zone in the gym. Its sixth child holds the ring's marker icon (child 5, 0, 0) and its eighth
/// child is the camera focus on the ring (child 7); the ring unlocks at experience level 3.
/// </summary>
public class ShowPopUpFIghting : Behaviour
{
    public const int UnlockLevel = 3;

    public GameObject? popUp;
    public Transform? footPlane;
    public AudioClip? hey;
    /// <summary>Where the player stands again when it comes back from the ring scene.</summary>
    public Transform? returnSpot;
    float tempX, tempY, tempZ;
    public bool isAvailable;
    public static GameObject? iconFight;
    public static GameObject? CamFocusFightManager;

    protected override void Awake() => FindMarkers();

    protected override void Start()
    {
        FindMarkers();
        var player = GameManager.instance?.Player?.GetComponent<CharacterControl>();
        if (player != null && player.level >= UnlockLevel) UnlockFight(false);
        if (footPlane != null)
        {
            var s = footPlane.LocalScale;
            (tempX, tempY, tempZ) = (s.X, s.Y, s.Z);
        }
        isAvailable = PlayerPrefs.GetInt("fightingAvailable", 0) == 1;
    }

    protected override void Update()
    {
        isAvailable = iconFight != null && iconFight.ActiveSelf;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !isAvailable) return;
        SoundManager.instance?.PlayOneShot(hey, 1f);
        AnalyticManager.LogEventFightPopUp(PlayerPrefs.GetInt("levelArms", 1), PlayerPrefs.GetInt("levelLegs", 1), PlayerPrefs.GetInt("LevelBody", 1));
        if (TutorialController.currentState == 5) TutorialController.instance?.NextState();
        UIManager.instance?.mainControl?.SetActive(false);
        popUp?.SetActive(true);
        if (returnSpot != null) GymReturn.Beside(returnSpot);
        Log.Info("ring: fight pop-up open");
        footPlane?.DoScale(new System.Numerics.Vector3(tempX + 1, tempY + 0.1f, tempZ + 1), 0.5f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || !isAvailable) return;
        popUp?.SetActive(false);
        GymReturn.Forget();
        footPlane?.DoScale(new System.Numerics.Vector3(tempX, tempY, tempZ), 0.5f);
    }

    void FindMarkers()
    {
        if (Transform.ChildCount > 5 && Transform.GetChild(5) is { ChildCount: > 0 } holder && holder.GetChild(0).ChildCount > 0)
            iconFight = holder.GetChild(0).GetChild(0).GameObject;
        if (Transform.ChildCount > 7) CamFocusFightManager = Transform.GetChild(7).GameObject;
    }

    /// <summary>Shows or hides the ring's camera focus; the ring's icon stays shown from then on.</summary>
    public static void UnlockFight(bool isUnlock)
    {
        CamFocusFightManager?.SetActive(isUnlock);
        iconFight?.SetActive(true);
    }
}
