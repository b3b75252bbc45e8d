using System.Numerics;

namespace IronClones.Engine;

/// <summary>A perspective camera looking along its +Z; the renderer draws the world through <see cref="main"/>.</summary>
public sealed class Camera : Behaviour
{
    static Camera? current;

    public float FieldOfView { get; set; } = 50f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 300f;
    public Color BackgroundColor { get; set; } = Color.Hex(0xBFD9EA);

    /// <summary>The camera that draws the world: the first enabled one tagged "MainCamera", else any enabled one.</summary>
    public static Camera? main
    {
        get
        {
            if (current is { IsActiveAndEnabled: true, destroyed: false }) return current;
            current = null;
            foreach (var b in Runtime.Scenes.behaviours)
                if (b is Camera c && c.IsActiveAndEnabled && (current == null || c.CompareTag("MainCamera"))) current = c;
            return current;
        }
    }

    public float Aspect => Screen.Height == 0 ? 1 : Screen.Width / (float)Screen.Height;

    public Matrix4x4 View
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var v);
            return v;
        }
    }

    /// <summary>World point to window pixels (origin bottom left, y up); z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, View);
        float z = v.Z;
        if (MathF.Abs(z) < 1e-5f) z = 1e-5f;
        float f = 1f / MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
        float ndcX = v.X * f / Aspect / z;
        float ndcY = v.Y * f / z;
        return new Vector3((ndcX + 1) / 2 * Screen.Width, (ndcY + 1) / 2 * Screen.Height, v.Z);
    }

    /// <summary>Ray from the camera through a window point (pixels, y up): origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        float f = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
        float x = (screen.X / Screen.Width * 2 - 1) * f * Aspect;
        float y = (screen.Y / Screen.Height * 2 - 1) * f;
        var dir = Vector3.Normalize(Transform.TransformDirection(new Vector3(x, y, 1)));
        return (Transform.Position, dir);
    }
}
