using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The attention pulse of a booster button: now and then it swells to 1.2 and back, for ever.</summary>
public class DelayShowUp : Behaviour
{
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 2f;
    public const float MinDelay = 3f, MaxDelay = 5f;

    public float timeShowUp;
    public float timeHide;

    protected override void Start() => ScaleScale();

    /// <summary>One pulse after a random pause; it starts the next one when it ends.</summary>
    public void ScaleScale()
    {
        Transform.DoScale(PulseScale, PulseSeconds).SetDelay(Engine.Random.Range(MinDelay, MaxDelay))
            .OnComplete(() => Transform.DoScale(1f, PulseSeconds).OnComplete(ScaleScale));
    }

    protected override void OnDisable() => Transform.DoKill();
}
