using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The shop pop-up: ad removal, double income, deluxe and the money packs, each priced by the store.</summary>
public sealed class OffersPanel : Behaviour
{
    public List<GetPriceOfAnIAP> offers = new();

    /// <summary>Shows the pop-up; every offer reads its price and amount again as it shows.</summary>
    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);
}
