using System.Numerics;
using System.Runtime.CompilerServices;
using IronClones.Engine;
using Camera = IronClones.Engine.Camera;

namespace IronClones.Desktop;

internal sealed partial class WorldRenderer
{
    /// <summary>
    /// A fingerprint of what <see cref="Prepare"/> worked out and of the camera it was worked out for: each draw's
    /// mesh, material look and placement, the camera's pose, lens and background. Equal fingerprints draw the
    /// same picture, so a texture camera whose subject stands still need not film it again.
    /// </summary>
    public ulong Signature(Camera camera)
    {
        ulong h = 14695981039346656037UL;
        h = Mix(h, eye);
        h = Mix(h, forward);
        h = Mix(h, camera.Transform.Up);
        h = Mix(h, camera.FieldOfView, camera.Near, camera.Far);
        h = Mix(h, camera.BackgroundColor);
        h = Mix(h, (ulong)count);
        for (int i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            var mat = item.Material;
            h = Mix(h, (ulong)RuntimeHelpers.GetHashCode(item.Mesh));
            h = Mix(h, (ulong)RuntimeHelpers.GetHashCode(mat));
            h = Mix(h, mat.Color);
            h = Mix(h, mat.Emission);
            h = Mix(h, (ulong)(uint)mat.RenderQueue << 8 | (ulong)mat.Blend << 2 | (mat.DepthWrite ? 2UL : 0) | (mat.Unlit ? 1UL : 0));
            var w = item.World;
            h = Mix(h, w.M11, w.M12, w.M13);
            h = Mix(h, w.M21, w.M22, w.M23);
            h = Mix(h, w.M31, w.M32, w.M33);
            h = Mix(h, w.M41, w.M42, w.M43);
        }
        return h;
    }

    /// <summary>Forgets what <see cref="Prepare"/> worked out, drawing none of it.</summary>
    public void Discard()
    {
        for (int i = 0; i < count; i++) items[i] = default;
        count = 0;
        runCount = 0;
        batch.Clear();
    }

    static ulong Mix(ulong h, ulong v)
    {
        h ^= v;
        h *= 1099511628211UL;
        return h ^ (h >> 29);
    }

    static ulong Mix(ulong h, float a, float b, float c) =>
        Mix(Mix(Mix(h, BitConverter.SingleToUInt32Bits(a)), BitConverter.SingleToUInt32Bits(b)), BitConverter.SingleToUInt32Bits(c));

    static ulong Mix(ulong h, Vector3 v) => Mix(h, v.X, v.Y, v.Z);

    static ulong Mix(ulong h, Engine.Color c) => Mix(Mix(h, c.r, c.g, c.b), BitConverter.SingleToUInt32Bits(c.a));
}
