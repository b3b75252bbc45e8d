using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A 3D portrait inside a widget: a stand far off the set, a camera that films only what stands on it into a
/// texture, and the raw image that shows the texture. Bodies copied under the returned anchor (facing +z) appear
/// in the widget from the chest up.
/// </summary>
public static class PortraitStage
{
    public static Transform Create(string name, Transform widget, Vector3 at, int pixels = 256, int everyFrames = 1)
    {
        var stage = new GameObject(name + "Stage").Transform;
        stage.Position = at;
        // Turned so the bodies face the scene's light.
        stage.Rotation = MathX.Euler(0, 180, 0);
        var anchor = new GameObject(name, stage).Transform;
        var camGo = new GameObject(name + "Camera", stage);
        camGo.Transform.LocalPosition = new Vector3(0, 2.0f, 1.15f);
        camGo.Transform.LocalRotation = MathX.Euler(16, 180, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 32;
        cam.BackgroundColor = Color.clear;
        cam.TargetTexture = new RenderTexture(pixels, pixels);
        cam.CullingRoot = anchor;

        var picture = new GameObject("Picture", widget, ui: true);
        picture.RectTransform!.Stretch();
        picture.AddComponent<RawImage>().Texture = cam.TargetTexture;
        var filming = picture.AddComponent<PortraitPicture>();
        filming.cameraObject = camGo;
        filming.everyFrames = everyFrames;
        camGo.SetActive(false);
        return anchor;
    }
}
