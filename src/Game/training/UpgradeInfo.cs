using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The parts of a station's upgrade button on its zone panel.</summary>
public class UpgradeInfo : Behaviour
{
    public Image? imgButton;
    public Button? btn;
    public GameObject? iconLesson;
    public GameObject? iconLockLesson;
    public Image[] fillStars = Array.Empty<Image>();
    public GameObject? bgMax;
    public GameObject? bgMoney;
    public Label? price;
    /// <summary>On a locked station's button: the experience level at which it opens.</summary>
    public Label? lockText;
    public ParticleSystem? effBuy;
}
