using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Would hand the camera to an SDK of ads placed on 3D surfaces; the desktop has none, so it says so.</summary>
public class InGameAdsInit : Behaviour
{
    public Camera? mainCamera;

    protected override void Start() =>
        Log.Info("in-game ads: 3D ad placements are not available on desktop; camera " + (mainCamera?.GameObject.Name ?? "none") + " not registered");

    public void OnGamePhaseChange(Camera newCamera) => mainCamera = newCamera;
}
