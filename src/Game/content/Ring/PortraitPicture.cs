using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Films the portrait only while its picture is on screen: a hidden pop-up costs no rendering.</summary>
public class PortraitPicture : Behaviour
{
    public GameObject? cameraObject;

    protected override void OnEnable() => cameraObject?.SetActive(true);

    protected override void OnDisable() => cameraObject?.SetActive(false);
}
