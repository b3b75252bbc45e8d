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

    // Made once: the pulse runs for ever, and new callbacks each time were an allocation per pulse. A copy of a
    // running button copies these too, so each is remade when it is bound to another button.
    Action? shrink, next;

    /// <summary>One pulse after a random pause; it starts the next one when it ends.</summary>
    public void ScaleScale()
    {
        Transform.DoScale(PulseScale, PulseSeconds).SetDelay(Engine.Random.Range(MinDelay, MaxDelay))
            .OnComplete(shrink?.Target == this ? shrink : shrink = Shrink);
    }

    void Shrink() => Transform.DoScale(1f, PulseSeconds).OnComplete(next?.Target == this ? next : next = ScaleScale);

    protected override void OnDisable() => Transform.DoKill();
}
