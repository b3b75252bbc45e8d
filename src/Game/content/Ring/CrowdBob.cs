using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The spectators jump up and down, each on its own beat, once the match is decided.</summary>
public class CrowdBob : Behaviour
{
    public List<Transform> fans = new();
    float[] baseY = Array.Empty<float>();
    float clock;

    protected override void Start()
    {
        baseY = new float[fans.Count];
        for (int i = 0; i < fans.Count; i++) baseY[i] = fans[i].LocalPosition.Y;
    }

    protected override void Update()
    {
        // Still while the fight runs (moving every spectator each frame costs the renderer dearly); on their feet
        // once it is decided.
        if (!FightingManager.ENDING) return;
        clock += Time.deltaTime;
        const float height = 0.22f, pace = 9f;
        for (int i = 0; i < fans.Count; i++)
        {
            var p = fans[i].LocalPosition;
            float bob = MathF.Abs(MathF.Sin(clock * pace + i * 1.7f)) * height;
            fans[i].LocalPosition = new Vector3(p.X, baseY[i] + bob, p.Z);
        }
    }
}
