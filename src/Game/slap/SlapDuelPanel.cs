using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The duel's own widgets: the turn banner, the timing meter, the slap button and the result card.</summary>
public class SlapDuelPanel : Behaviour
{
    public Label? banner;
    public GameObject? meter;
    public RectTransform? meterMarker;
    public float meterWidth = 600f;
    public Button? slapButton;
    public Label? slapButtonText;
    public Button? exitButton;
    public Transform? noticeLayer;
    public GameObject? hitNotice;

    public GameObject? resultPanel;
    public Label? resultTitle;
    public Label? resultName;
    public Label? resultReward;
    public Button? collectButton;
    public Label? moneyText;
    public GameObject? coinBurst;
}
