using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

public static partial class InterfaceBuilder
{
    /// <summary>The "+money" notice that floats up from where money was earned.</summary>
    static GameObject BuildCollectNotice(Transform templates)
    {
        var root = Node("NotiCollect", templates, Center, new Vector2(300, 90));
        root.GameObject.AddComponent<CanvasGroup>();
        var info = root.GameObject.AddComponent<CollectInfo>();
        info.icon = Icon("Icon", root, UiSprites.Coin, Left, new Vector2(72), new Vector2(0, 0));
        info.value = MoneyLabel("Value", root, " 0", 62, Left, new Vector2(220, 84), new Vector2(76, 0), TextAnchor.MiddleLeft);
        info.value.BestFit = false;
        root.GameObject.AddComponent<NotiPopUp>();
        return root.GameObject;
    }

    /// <summary>The text notice ("No ads available right now"), also used for any short message; the ring shows it higher.</summary>
    internal static GameObject BuildTextNotice(Transform templates, float height = 120)
    {
        var card = Image("NotiNoAds", templates, UiSprites.Pill, Center, new Vector2(760, 120), new Vector2(0, height));
        card.RaycastTarget = false;
        card.GameObject.AddComponent<CanvasGroup>();
        Label("Text", card.Transform, "No ads available right now", 48, UiPalette.Text, Center, new Vector2(700, 100));
        card.GameObject.AddComponent<NotiPopUp>();
        return card.GameObject;
    }
}
