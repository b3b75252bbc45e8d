using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The skin shop corner's volume: walking in opens the shop and its preview body, walking out closes them.</summary>
public class ShopTrigger : Behaviour
{
    public GameObject? shopPopUp;
    public GameObject? playerOnShop;
    public GameObject? endingPopUp3DCam;

    /// <summary>A view of the corner from its front, live while the player shops.</summary>
    public GameObject? shopCam;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) Open(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) Open(false);
    }

    /// <summary>The panel's close control: the shop closes as if the player had walked out (stepping back in opens it again).</summary>
    public void Close() => Open(false);

    void Open(bool open)
    {
        shopPopUp?.SetActive(open);
        playerOnShop?.SetActive(open);
        // The end screens' preview renders into its own texture; it is simply not needed while the shop is open.
        endingPopUp3DCam?.SetActive(!open);
        shopCam?.SetActive(open);
    }
}
