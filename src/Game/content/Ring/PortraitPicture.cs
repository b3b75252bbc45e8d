using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Films the portrait only while its picture is on screen: a hidden pop-up costs no rendering.</summary>
public class PortraitPicture : Behaviour
{
    public GameObject? cameraObject;

    /// <summary>Film every n-th frame only; the picture keeps the last one in between.</summary>
    public int everyFrames = 1;

    Camera? cam;

    protected override void OnEnable() => cameraObject?.SetActive(true);

    protected override void OnDisable() => cameraObject?.SetActive(false);

    protected override void Update()
    {
        if (everyFrames <= 1 || cameraObject == null) return;
        cam ??= cameraObject.GetComponent<Camera>();
        // The component, not the object: switching an object's activity walks (and copies) its components.
        if (cam != null) cam.Enabled = Time.frameCount % everyFrames == 0;
    }
}
