using IronClones.Engine;
using Observer;

namespace IronClones.Game;

/// <summary>
/// One entry of the skin shop: owned (wear it), locked (a rewarded ad unlocks it) or worn (its marker instead of
/// the button). Every entry refreshes whenever a skin is worn.
/// </summary>
public class ShopSkin : Behaviour
{
    public Button? btn;
    public Sprite?[] imageStatusBtn = new Sprite?[2];
    public bool isUnlocked;
    public bool isSellected;
    public GameObject? sellected;
    public GameObject? ic_ads;
    public int idSkin;

    Action<object?>? listener;

    public static string UnlockKey(int id) => "unlockedPlayerSkin" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        listener ??= _ => Refresh();
        EventDispatcher.Instance.RegisterListener(EventID.OnChangeSpecialSkin, listener);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (listener != null && EventDispatcher.HasInstance())
            EventDispatcher.Instance.RemoveListener(EventID.OnChangeSpecialSkin, listener);
    }

    protected override void Start()
    {
        Refresh();
        // One handler that looks at the entry as it is when pressed: an entry unlocked a moment ago is worn next.
        btn?.OnClick.AddListener(Press);
    }

    public void Refresh()
    {
        isUnlocked = idSkin == 0 || PlayerPrefs.GetInt(UnlockKey(idSkin), 0) == 1;
        isSellected = PlayerPrefs.GetInt("isUsingPlayerSkin", 0) == idSkin;
        ic_ads?.SetActive(!isUnlocked);
        if (btn != null)
        {
            if (btn.GetComponent<Image>() is { } face && imageStatusBtn.Length > 1)
            {
                face.Sprite = imageStatusBtn[isUnlocked ? 0 : 1];
                face.SetNativeSize();
            }
            var t = btn.Transform;
            if (t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(isUnlocked);
            if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(!isUnlocked);
            btn.GameObject.SetActive(!isSellected);
        }
        sellected?.SetActive(isSellected);
    }

    void Press()
    {
        if (isUnlocked) Wear();
        else Unlock();
    }

    void Wear()
    {
        PlayerPrefs.SetInt("isUsingPlayerSkin", idSkin);
        if (EventDispatcher.HasInstance())
            EventDispatcher.Instance.PostEvent(EventID.OnChangeSpecialSkin, new MessageSpecialSkin { idSpecialSKin = idSkin });
        isSellected = true;
        Refresh();
    }

    void Unlock()
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.ShowReward(() =>
        {
            isUnlocked = true;
            PlayerPrefs.SetInt(UnlockKey(idSkin), 1);
            Refresh();
        }, () => UIManager.instance?.SpawnNoAds(), "OnUnlockSkin");
    }
}
