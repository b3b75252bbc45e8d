using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// One product offer: shows the store price on its buy button and, for money packs, the amount it pays — fixed
/// for this showing — and binds the button to buy it.
/// </summary>
public sealed class GetPriceOfAnIAP : Behaviour
{
    public Label? moneyPack;
    public Button? buyPackBtn;
    public string idIAP = "";

    /// <summary>Price shown (followed by "$") when the store gives none.</summary>
    public string defaultValue = "0.99";

    /// <summary>Money granted per unit of income per second.</summary>
    public float multipleIncome;

    /// <summary>Keeps the button's own binding (a purchase operation of the interface) and only shows the price.</summary>
    public bool isVip;

    double totalMoney;

    protected override void OnEnable()
    {
        totalMoney = PlayerPrefs.GetDouble("moneyPerSec", 0) * multipleIncome;
        if (moneyPack != null)
        {
            moneyPack.Text = CurrencyManager.Convert(totalMoney);
            if (!isVip && buyPackBtn != null)
            {
                double amount = totalMoney;
                buyPackBtn.OnClick.RemoveAllListeners();
                buyPackBtn.OnClick.AddListener(() =>
                {
                    if (IAPManager.instance == null) return;
                    IAPManager.instance.BuyProduct(idIAP, () =>
                    {
                        if (GameManager.instance != null) GameManager.instance.UpdateMoney(amount, null);
                    }, () => { });
                });
            }
        }
        var price = PriceLabel;
        if (price != null)
            price.Text = IAPManager.instance != null ? IAPManager.instance.GetPrice(idIAP, defaultValue + "$") : "";
    }

    /// <summary>The text label of the buy button's first child.</summary>
    public Label? PriceLabel =>
        buyPackBtn != null && buyPackBtn.Transform.ChildCount > 0
            ? buyPackBtn.Transform.GetChild(0).GameObject.GetComponent<Label>()
            : null;
}
