using IronClones.Engine;
using Observer;

namespace IronClones.Game;

/// <summary>
/// Dresses one body form: one hair style, one beard and one pair of trousers among the options modelled on it
/// (each option is a child of its container) and, for the player, one special skin. The player's outfit is fixed
/// at the first start and read back afterwards; an opponent keeps a saved random outfit; arena bots draw their own.
/// </summary>
public partial class ChangeCostume : Behaviour
{
    public CostumeData? costumeData;
    public Transform? hair;
    public Transform? trouser;
    public Transform? beard;
    public List<Transform> effectPosition = new();
    public List<GameObject> specialSkin = new();
    public int idHair;
    public int idTrouser;
    public int idBeard;
    public CheckForm? body;
    public List<Rigidbody> allRB = new();
    public bool isPlayer;
    public bool isUsingSpecialSkin;
    public bool isBGBot;
    public bool hasCom;

    Action<object?>? listener;

    public CostumeData? data => costumeData;

    protected override void Awake()
    {
        if (!isPlayer) EnsureOutfitsCanDiffer();
        if (costumeData != null) return;
        costumeData = Resources.Load<CostumeData>("MasterData/CostumeData");
        body = Transform.Parent?.GetComponent<CheckForm>();
        hasCom = body != null;
        allRB = new List<Rigidbody>(GetComponentsInChildren<Rigidbody>());
        foreach (var rb in allRB) rb.IsKinematic = true;
    }

    protected override void OnEnable()
    {
        listener ??= ChangeSpecialSkin;
        EventDispatcher.Instance.RegisterListener(EventID.OnChangeSpecialSkin, listener);
        if (hasCom && body != null)
        {
            body.effPosition = effectPosition;
            body.allRB = allRB;
        }
        if (isPlayer)
        {
            isUsingSpecialSkin = PlayerPrefs.GetInt("isUsingSpecialSkin", 0) == 1;
            if (PlayerPrefs.HasKey("playerHair") || PlayerPrefs.HasKey("playerBeard") || PlayerPrefs.HasKey("playerTrouser"))
            {
                idHair = PlayerPrefs.GetInt("playerHair", 0);
                idTrouser = PlayerPrefs.GetInt("playerTrouser", 0);
                idBeard = PlayerPrefs.GetInt("playerBeard", 0);
            }
            else
            {
                PlayerPrefs.SetInt("playerHair", idHair);
                PlayerPrefs.SetInt("playerTrouser", idTrouser);
                PlayerPrefs.SetInt("playerBeard", idBeard);
            }
            ChangeSkin();
        }
        else if (!isBGBot) RandomSkinOpp();
    }

    protected override void OnDisable()
    {
        if (listener != null && EventDispatcher.HasInstance())
            EventDispatcher.Instance.RemoveListener(EventID.OnChangeSpecialSkin, listener);
    }

    /// <summary>The ring opponent's outfit: the saved one, or a fresh draw that is saved until the opponent is beaten.</summary>
    void RandomSkinOpp()
    {
        if (PlayerPrefs.HasKey("oppHair") || PlayerPrefs.HasKey("oppBeard") || PlayerPrefs.HasKey("oppTrouser"))
        {
            idHair = PlayerPrefs.GetInt("oppHair", 0);
            idTrouser = PlayerPrefs.GetInt("oppTrouser", 0);
            idBeard = PlayerPrefs.GetInt("oppBeard", 0);
        }
        else
        {
            JustRandomItTY();
            PlayerPrefs.SetInt("oppHair", idHair);
            PlayerPrefs.SetInt("oppTrouser", idTrouser);
            PlayerPrefs.SetInt("oppBeard", idBeard);
        }
        ChangeSkin();
    }
}
