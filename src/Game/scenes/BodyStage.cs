using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The player's preview body on a stand off the set, filmed by its own camera (named "BodyShopCam") into a picture
/// of an end screen: the body faces the camera, which sees only it.
/// </summary>
public static class BodyStage
{
    public static GameObject Film(CheckBodyShop body, RawImage picture, int width, int height)
    {
        body.Transform.EulerAngles = new Vector3(0, 180, 0);
        var camGo = new GameObject("BodyShopCam", body.Transform.Parent);
        camGo.Transform.Position = body.Transform.Position + new Vector3(0, 1.5f, -3.4f);
        camGo.Transform.EulerAngles = new Vector3(8, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.TargetTexture = new RenderTexture(width, height);
        cam.CullingRoot = body.Transform;
        cam.BackgroundColor = Color.clear;
        picture.Texture = cam.TargetTexture;
        return camGo;
    }
}
