using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The spectators bounce a little, each on its own beat; harder once the match is decided.</summary>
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
        clock += Time.deltaTime;
        float height = FightingManager.ENDING ? 0.22f : 0.06f, pace = FightingManager.ENDING ? 9f : 4f;
        for (int i = 0; i < fans.Count; i++)
        {
            var p = fans[i].LocalPosition;
            float bob = MathF.Abs(MathF.Sin(clock * pace + i * 1.7f)) * height;
            fans[i].LocalPosition = new Vector3(p.X, baseY[i] + bob, p.Z);
        }
    }
}
