using System.Globalization;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// Logs each scene's first frame on screen and, once it has run a few frames, how long its longest frame took since
/// it was loaded: the frame that builds a scene and its first draws are where a player sees the start stall. Then
/// what the scene's build left behind goes back to the system.
/// </summary>
internal sealed class SceneHandover
{
    const int Watched = 30;

    Scene? shown;
    int left;
    double worst;
    int worstAt;

    public bool IsNewScene(Scene scene) => scene != shown;

    /// <summary>After a frame: the scene it showed and how long the whole frame took.</summary>
    public void AfterFrame(Scene scene, double frameSeconds)
    {
        if (scene != shown)
        {
            shown = scene;
            left = Watched;
            worst = 0;
            Log.Info($"frame loop: first frame of {scene.Name} shown");
        }
        if (left <= 0) return;
        if (frameSeconds > worst)
        {
            worst = frameSeconds;
            worstAt = Watched - left;
        }
        if (--left != 0) return;
        ProcessMemory.Settle();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"frame loop: {scene.Name} handover: longest of its first {Watched} frames {worst * 1000:0.0} ms (frame {worstAt})"));
    }
}
