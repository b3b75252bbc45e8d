using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Fixes the frame rate at start.</summary>
public class AppTracking : Behaviour
{
    protected override void Start() => Application.TargetFrameRate = 60;
}
