using IronClones.Engine;
using Observer;

namespace IronClones.Game;

/// <summary>
/// Marks the shop card of the look the preview body wears: the worn skin when the shop opens or a skin is put on,
/// the tried one after a card is tapped. Tapping a card tries its skin on the preview.
/// </summary>
public class TryOnMarks : Behaviour
{
    public CheckBodyShop? preview;

    /// <summary>One mark per skin, in skin order.</summary>
    public List<GameObject> marks = new();

    /// <summary>The skin the preview shows.</summary>
    public int shown;

    Action<object?>? listener;

    protected override void OnEnable()
    {
        listener ??= _ => Mark(Worn);
        EventDispatcher.Instance.RegisterListener(EventID.OnChangeSpecialSkin, listener);
        Mark(Worn);
    }

    protected override void OnDisable()
    {
        if (listener != null && EventDispatcher.HasInstance())
            EventDispatcher.Instance.RemoveListener(EventID.OnChangeSpecialSkin, listener);
    }

    public void TryOn(int id)
    {
        preview?.TryOn(id);
        Mark(id);
    }

    static int Worn => PlayerPrefs.GetInt("isUsingPlayerSkin", 0);

    void Mark(int id)
    {
        shown = id;
        for (int k = 0; k < marks.Count; k++) marks[k].SetActive(k == id);
    }
}
